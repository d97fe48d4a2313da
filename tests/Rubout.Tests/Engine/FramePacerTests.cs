using Rubout.Engine.Hosting;
using Rubout.Engine.Rendering;

namespace Rubout.Tests.Engine;

/// <summary>
/// What the window does with each drawn frame: shown only when something in it is new, at the
/// full rate from any input or busy change for a moment after, at the rest rate otherwise.
/// </summary>
public class FramePacerTests
{
    // Frames 1/64 s apart: sums of it are exact, so the edges of the hold and the refresh fall on frames.
    const double Frame = 1.0 / 64;

    /// <summary>Frames 1/64 s apart from a pacer that was busy at time 0: a script of (input, change) per frame.</summary>
    static List<FramePacer.Step> Play(FramePacer pacer, params (bool Input, FrameChange Change)[] frames)
    {
        var steps = new List<FramePacer.Step>();
        var now = 0.0;
        pacer.Next(now, false, FrameChange.Busy);
        foreach (var (input, change) in frames)
        {
            now += Frame;
            steps.Add(pacer.Next(now, input, change));
        }
        return steps;
    }

    static (bool, FrameChange)[] Repeat(int count, bool input, FrameChange change) => Enumerable.Repeat((input, change), count).ToArray();

    public static TheoryData<string, bool, FrameChange, bool, double> LongAfterTheLastBusyFrame => new()
    {
        // what, input, change: shown?, interval
        { "nothing new, no input", false, FrameChange.None, false, 1.0 / 30 },
        { "only an idle loop moved", false, FrameChange.IdleOnly, true, 1.0 / 30 },
        { "something else changed", false, FrameChange.Busy, true, 1.0 / 60 },
        { "the pointer moved, nothing changed", true, FrameChange.None, false, 1.0 / 60 },
        { "the pointer moved over an idle loop", true, FrameChange.IdleOnly, true, 1.0 / 60 },
    };

    [Theory]
    [MemberData(nameof(LongAfterTheLastBusyFrame))]
    public void A_frame_at_rest_is_shown_only_when_new_and_input_or_a_busy_change_brings_the_full_rate_at_once(string what, bool input, FrameChange change, bool shown, double interval)
    {
        var pacer = new FramePacer();
        // Two seconds of idle motion first: well past the hold, and shown every frame so no refresh is due.
        var rest = Play(pacer, [.. Repeat(120, false, FrameChange.IdleOnly), (input, change)]);

        Assert.Equal(1.0 / 30, rest[^2].Interval, 9);
        Assert.Equal(shown, rest[^1].Show);
        Assert.True(Math.Abs(interval - rest[^1].Interval) < 1e-9, $"{what}: interval {rest[^1].Interval}");
        Assert.Equal(interval < 1.0 / 30, rest[^1].AtFullRate);
    }

    [Fact]
    public void The_full_rate_holds_for_half_a_second_after_the_last_input_then_drops()
    {
        var pacer = new FramePacer();
        var steps = Play(pacer, [(true, FrameChange.None), .. Repeat(64, false, FrameChange.IdleOnly)]);

        // Input at frame 0; the frames less than 0.5 s after it (frames 1..31) keep 60 fps.
        var full = steps.TakeWhile(s => s.AtFullRate).Count();
        Assert.Equal(32, full);
        Assert.All(steps.Skip(full), s => Assert.Equal(1.0 / 30, s.Interval, 9));
    }

    [Fact]
    public void A_still_picture_is_shown_again_once_a_second_and_never_in_between()
    {
        var pacer = new FramePacer();
        var steps = Play(pacer, Repeat(4 * 64 + 63, false, FrameChange.None));

        var shownAt = steps.Select((s, i) => (s, i)).Where(x => x.s.Show).Select(x => (x.i + 1) * Frame).ToList();
        Assert.Equal(4, shownAt.Count);
        for (var i = 0; i < shownAt.Count; i++) Assert.Equal(i + 1.0, shownAt[i], 2);
    }

    [Theory]
    [InlineData(60, 30)]
    [InlineData(24, 24)]   // a game that asks for less than the rest rate is never made faster
    public void The_rest_rate_is_never_above_the_games_own_rate(int gameRate, int restRate)
    {
        var pacer = new FramePacer { FullRate = gameRate };
        var steps = Play(pacer, Repeat(120, false, FrameChange.IdleOnly));

        Assert.Equal(1.0 / restRate, steps[^1].Interval, 9);
    }
}
