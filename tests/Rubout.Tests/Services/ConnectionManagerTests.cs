/*
 * Checks how a ping raised on the event hub ends in one resolved or failed report. The fake echo
 * decides when a request completes, with what reply time and with what reachability, and the
 * harness notes each event with its real time. One test uses the real echo service instead, to
 * show that an empty address gives the kind of result the manager settles by reachability.
 */
using Rubout.Platform.Network;
using Rubout.Tests.Support;

namespace Rubout.Tests.Services;

public sealed class ConnectionManagerTests
{
    /// <summary>
    /// The echo is looked at once per frame, so a report may come up to one frame after its cause:
    /// an answer at 0.04 s is seen in the third frame, at 0.05 s.
    /// </summary>
    const double Frame = 1.0 / 60;

    // (answer after, reply ms, reachability) → the one report and when it comes, in real seconds after PingStarted.
    [Theory]
    [InlineData(0.04, 40, NetworkReachability.NotReachable, "PingResolved", 0.05)]
    [InlineData(0.2, 0, NetworkReachability.ReachableViaLocalAreaNetwork, "PingResolved", 0.2)]
    [InlineData(0.2, 0, NetworkReachability.ReachableViaCarrierDataNetwork, "PingResolved", 0.2)]
    [InlineData(0.2, 0, NetworkReachability.NotReachable, "PingFailed", 0.2)]
    [InlineData(null, 0, NetworkReachability.ReachableViaLocalAreaNetwork, "PingFailed", 1.5)]
    [InlineData(1.6, 40, NetworkReachability.ReachableViaLocalAreaNetwork, "PingFailed", 1.5)]
    public void One_ping_gives_one_report_in_the_frame_it_is_decided(double? answerAfter, int replyMs, NetworkReachability reachability, string report, double at)
    {
        var h = new ServiceHarness();
        h.Echo.AnswerAfter = answerAfter;
        // A positive reply time resolves the ping even when the network counts as unreachable, as
        // in the first row. Only a reply of 0 leaves the decision to reachability.
        h.Echo.ReplyMilliseconds = replyMs;
        h.Echo.Reachability = reachability;
        // Real time keeps counting while the game's time stands still.
        h.Sdk.World.Clock.TimeScale = 0;

        h.Events.adEvents.PingStarted!.Invoke();
        // Runs well past the 1.5 s limit, so a late second report, such as one for the answer at
        // 1.6 s, would show in the list.
        h.RunUntil(3);

        Assert.Equal(["PingStarted", report], h.Pings);
        Assert.InRange(h.At(report), at - 1e-6, at + Frame + 1e-6);
        Assert.True(h.Echo.Sent.Single().Disposed);
    }

    [Fact]
    public void A_second_ping_half_a_second_later_replaces_the_first_and_only_it_reports()
    {
        var h = new ServiceHarness();
        h.Echo.AnswerAfter = null;

        h.Events.adEvents.PingStarted!.Invoke();
        h.RunUntil(0.5);
        h.Events.adEvents.PingStarted!.Invoke();
        // The limit is measured from here. Had the first ping kept its own, a failure would have
        // come about 1 s after this point.
        var second = h.Now;
        h.RunUntil(4);

        Assert.Equal(["PingStarted", "PingStarted", "PingFailed"], h.Pings);
        Assert.InRange(h.At("PingFailed") - second, 1.5 - 1e-6, 1.5 + Frame + 1e-6);
        // The replaced request must be disposed as well as the one that timed out.
        Assert.All(h.Echo.Sent, r => Assert.True(r.Disposed));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("127.0.0.1", "127.0.0.1")]
    [InlineData("::1", "")]
    [InlineData("resolver.example", "")]
    public void The_echo_target_is_an_IPv4_setting_and_anything_else_sends_to_no_one(string setting, string sent)
    {
        using var log = new LogCapture();
        var h = new ServiceHarness(pingAddress: setting);

        h.Events.adEvents.PingStarted!.Invoke();
        h.RunUntil(0.2);

        Assert.Equal(sent, h.Echo.Sent.Single().Address);
        var lines = log.Texts().Where(l => l.StartsWith("connection:")).ToList();
        // Only a usable address passes without a log line. An empty setting and a refused one each
        // leave exactly one, and the refused one also names its key.
        Assert.Equal(setting == sent && sent.Length > 0 ? 0 : 1, lines.Count);
        if (setting.Length > 0 && sent.Length == 0) Assert.Contains("connection.ping_address", lines.Single());
    }

    [Fact]
    public void An_empty_target_on_the_real_echo_service_completes_at_once_and_lets_reachability_decide()
    {
        var echo = new SystemEcho();
        using var request = echo.Send("", TimeSpan.FromSeconds(1.5));
        Assert.True(request.IsDone);
        // Done without a positive reply time is the state in which reachability decides.
        Assert.True(request.ReplyMilliseconds <= 0);
    }
}
