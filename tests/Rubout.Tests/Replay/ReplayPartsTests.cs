/*
 * Tests the parts beneath recording and replay without starting the game: the packing of pointer
 * switches into bits, the frame in which worker results run, and the log of network answers. Each
 * World is stepped by hand with RunFrame, so the tests know which frame they are in. A recorder
 * fills an InputLog from one world, and a player reads the same log back in another.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Input;
using Rubout.Engine.Replay;

namespace Rubout.Tests.Replay;

public sealed class ReplayPartsTests
{
    [Fact]
    public void Every_switch_of_a_pointer_sample_survives_a_recording()
    {
        // A switch added to the sample without a bit of its own would be lost in every replay;
        // anything but the position and switches has no place in a recorded frame yet.
        Assert.All(typeof(PointerSample).GetProperties(), p => Assert.True(p.Name == nameof(PointerSample.Position) || p.PropertyType == typeof(bool), $"{p.Name} is not recorded"));
        // One switch is set at a time, so two sharing a bit would show up: unpacking would set
        // both and the samples would differ.
        foreach (var property in typeof(PointerSample).GetProperties().Where(p => p.PropertyType == typeof(bool)))
        {
            // Kept as object so SetValue changes this very box; with a value type, passing a typed
            // variable would change only a temporary copy.
            object boxed = new PointerSample(new Vector2(12.5f, -3.25f), false);
            property.SetValue(boxed, true);
            var sample = (PointerSample)boxed;
            Assert.Equal(sample, PointerBits.Sample(sample.Position, PointerBits.Of(sample)));
            Assert.Equal(0, PointerBits.Of(sample) & ~PointerBits.All);
        }
    }

    [Fact]
    public async Task A_worker_result_runs_in_the_frame_the_recording_names_early_or_late()
    {
        var world = new World();
        var ran = new List<(string, long)>();
        // Entries are matched by name and in order: the first "early" posted runs in frame 3, the
        // second in frame 4, although both are waiting from the start.
        world.MainThread.Schedule = new ArrivalSchedule([(3, "early"), (3, "late"), (4, "early")]);
        world.MainThread.PostArrival("early", () => ran.Add(("early", world.Clock.FrameCount)));
        world.MainThread.PostArrival("early", () => ran.Add(("early again", world.Clock.FrameCount)));
        world.RunFrame(0.016f);
        world.RunFrame(0.016f);
        Assert.Empty(ran);
        // Still on its worker when its frame comes: the frame waits for it.
        var worker = Task.Run(() =>
        {
            // Delays the post until frame 3 is likely to be waiting for it.
            Thread.Sleep(100);
            world.MainThread.PostArrival("late", () => ran.Add(("late", world.Clock.FrameCount)));
        });
        world.RunFrame(0.016f);
        world.RunFrame(0.016f);
        await worker;
        Assert.Equal([("early", 3L), ("late", 3L), ("early again", 4L)], ran);
        Assert.Null(world.MainThread.Schedule.Missing);
    }

    [Fact]
    public void A_worker_result_that_never_comes_is_named_and_later_ones_wait()
    {
        var world = new World();
        // The short patience bounds how long a frame waits for a result that nobody posts.
        var schedule = new ArrivalSchedule([(1, "never"), (2, "other")]) { Patience = TimeSpan.FromMilliseconds(50) };
        world.MainThread.Schedule = schedule;
        var ran = false;
        // Posted in good time for frame 2, yet it must not run, because the entry before it was
        // never met.
        world.MainThread.PostArrival("other", () => ran = true);
        world.RunFrame(0.016f);
        world.RunFrame(0.016f);
        Assert.Equal("never", schedule.Missing);
        Assert.False(ran);
    }

    [Fact]
    public void A_recording_notes_the_frame_each_worker_result_ran_in()
    {
        var world = new World();
        var log = new InputLog();
        // Created only for its effect on the world and the log, and before the first frame so that
        // frame's delta is noted.
        _ = new InputRecorder(world, log);
        world.RunFrame(0.02f);
        // Posted between frames 1 and 2, so it runs in, and is logged under, frame 2.
        world.MainThread.PostArrival("read stages/a.json", () => { });
        world.RunFrame(0.03f);
        Assert.Equal([(2L, "read stages/a.json")], log.Arrivals);
        Assert.Equal([0.02f, 0.03f], log.Frames.Select(f => f.Delta));
    }

    /// <summary>
    /// A live service that counts its sends, so the test can show that the replay added none.
    /// </summary>
    sealed class SlowEcho : Rubout.Platform.Network.IEchoService
    {
        public int Sent;

        public Rubout.Platform.Network.IEchoRequest Send(string address, TimeSpan timeout)
        {
            Sent++;
            return new Request();
        }

        public Rubout.Platform.Network.NetworkReachability Reachability => Rubout.Platform.Network.NetworkReachability.ReachableViaLocalAreaNetwork;

        sealed class Request : Rubout.Platform.Network.IEchoRequest
        {
            int polls;
            /// <summary>
            /// Reading this changes it: the first two reads give false, the third true. An extra
            /// read would shift the expected answers.
            /// </summary>
            public bool IsDone => ++polls >= 3;
            public int ReplyMilliseconds => 12;
            public void Dispose() { }
        }
    }

    [Fact]
    public void A_replay_hands_back_the_networks_answers_in_order_and_sends_nothing()
    {
        var live = new SlowEcho();
        var recorded = new World();
        var log = new InputLog();
        var echo = new Rubout.Replay.RecordedEcho(live, new InputRecorder(recorded, log));
        var answers = Ask(recorded, echo);
        Assert.Equal("False False True 12 ReachableViaLocalAreaNetwork", answers);

        var replayed = new World();
        var player = new InputPlayer(replayed, log);
        // With no live service behind it, every answer has to come from the log.
        Assert.Equal(answers, Ask(replayed, new Rubout.Replay.RecordedEcho(null, player)));
        Assert.Equal(1, live.Sent);
        Assert.Null(player.Diverged);

        // Asked in another order, the replay has gone its own way and says so.
        var other = new InputPlayer(new World(), log);
        // The read itself is the test: the log begins with the request's answers, so asking for
        // reachability first does not match.
        _ = new Rubout.Replay.RecordedEcho(null, other).Reachability;
        Assert.Contains("'echo reachability' read in frame", other.Diverged);
    }

    /// <summary>
    /// Makes the same reads in the same frames for both runs, which the replay depends on. The
    /// request is polled once in each of frames 1 to 3, and the reply and reachability are read
    /// after frame 4.
    /// </summary>
    static string Ask(World world, Rubout.Platform.Network.IEchoService echo)
    {
        var parts = new List<string>();
        world.RunFrame(0.02f);
        var request = echo.Send("127.0.0.1", TimeSpan.FromSeconds(1));
        for (var i = 0; i < 3; i++)
        {
            parts.Add(request.IsDone.ToString());
            world.RunFrame(0.02f);
        }
        parts.Add(request.ReplyMilliseconds.ToString());
        parts.Add(echo.Reachability.ToString());
        return string.Join(' ', parts);
    }
}
