using Rubout.Tests.Support;

namespace Rubout.Tests.Replay;

[Collection(DisplayCollection.Name)]
public sealed class WindowRecordingTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [DisplayFact]
    public void A_play_recorded_in_a_window_replays_headless_to_the_same_end()
    {
        // In a window the frames take the time they take and the workers their own: the recording
        // must hold all of it for a headless replay to end where the window did.
        var file = dir.File("window.json");
        var (code, output, error) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--autoplay", "2", "--record", file, "--data-dir", dir.File("data")));
        Assert.True(code == 0, error);
        var autoplayLine = output.Split('\n').Select(l => l.Trim()).Single(l => l.StartsWith("autoplay:"));
        Assert.Contains("\"mode\":\"window\"", File.ReadAllText(file));

        var replayed = Recordings.Replay(file);
        Assert.Equal(0, replayed.Code);
        Assert.Equal(autoplayLine, replayed.Line("autoplay:"));
        Assert.StartsWith("replay: end state matches the recording (level 3, lap 0,", replayed.Line("replay:"));
    }
}
