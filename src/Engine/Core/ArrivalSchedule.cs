namespace Rubout.Engine.Core;

/// <summary>
/// The frames in which a recorded run's worker results ran, by name, in order. A replay hands
/// each result out in its frame; one that does not come within <see cref="Patience"/> is
/// <see cref="Missing"/>, and the replay has gone its own way.
/// </summary>
public sealed class ArrivalSchedule
{
    static readonly List<string> None = new();
    readonly Dictionary<long, List<string>> byFrame = new();

    public ArrivalSchedule(IEnumerable<(long Frame, string Name)> arrivals)
    {
        foreach (var (frame, name) in arrivals)
        {
            if (!byFrame.TryGetValue(frame, out var list)) byFrame[frame] = list = new List<string>();
            list.Add(name);
        }
    }

    public TimeSpan Patience { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The first result that did not come when the recording says it did.</summary>
    public string? Missing { get; set; }

    public IReadOnlyList<string> For(long frame) => Missing == null && byFrame.TryGetValue(frame, out var list) ? list : None;
}
