namespace Rubout.Replay;

/// <summary>
/// Where a run ended: the summary autoplay prints (stages won, stages started and not won,
/// frames, button clicks) and the state of play (level number, lap, targets won in the stage in
/// play, how the last stroke ended). A replay matches its recording when all of it is equal.
/// </summary>
public sealed record EndState(long Frames, int Won, int Failed, long Clicks, int Level, int Lap, int TargetsWon, string LastStroke)
{
    /// <summary>How a stroke can end; "none" before the first.</summary>
    public static readonly string[] Strokes = ["none", "cancelled", "step", "won"];

    public string SummaryLine => $"autoplay: won={Won} failed={Failed} frames={Frames} clicks={Clicks}";

    public string PlayState => $"level {Level}, lap {Lap}, targets won {TargetsWon}, last stroke {LastStroke}";

    /// <summary>The fields that differ from <paramref name="recorded"/>, as "name value (recorded value)"; empty when they match.</summary>
    public List<string> Differences(EndState recorded)
    {
        var d = new List<string>();
        void Check<T>(string name, T mine, T theirs)
        {
            if (!EqualityComparer<T>.Default.Equals(mine, theirs)) d.Add($"{name} {mine} (recorded {theirs})");
        }
        Check("frames", Frames, recorded.Frames);
        Check("won", Won, recorded.Won);
        Check("failed", Failed, recorded.Failed);
        Check("clicks", Clicks, recorded.Clicks);
        Check("level", Level, recorded.Level);
        Check("lap", Lap, recorded.Lap);
        Check("targets won", TargetsWon, recorded.TargetsWon);
        Check("last stroke", LastStroke, recorded.LastStroke);
        return d;
    }
}
