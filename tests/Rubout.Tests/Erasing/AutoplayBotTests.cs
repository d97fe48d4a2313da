/*
 * Lets the autoplay bot play single stages in a simulated erasing scene and checks its tally, its
 * printed summary and its request to quit. The bot is created before the scene starts and then
 * acts only as frames are run. Each loop ends when the bot asks to quit, with a frame limit so
 * that a stuck bot fails the assertions instead of looping forever.
 */
using System.Numerics;
using Rubout.Autoplay;
using static Rubout.Tests.Erasing.ErasingScene;

namespace Rubout.Tests.Erasing;

public class AutoplayBotTests
{
    [Fact]
    public void Bot_rubs_out_the_target_around_a_blocker_and_beside_a_decoy_in_one_stroke()
    {
        var scene = new ErasingScene(pointerPixels: 50);
        scene.AddTarget(new Vector2(0, 0.5f), Solid(240, 240, 50, 50, 50), percent: 0.75f);
        scene.AddDecoy(new Vector2(-1.95f, 0.5f), 120);     // just left of the target's zone
        scene.AddBlocker(new Vector2(0.9f, 1.4f), 40);      // in the target's top right corner
        var output = new StringWriter();
        var bot = new AutoplayBot(scene.World, scene.Events, scene.Data, 1, output);
        scene.Start();

        for (var i = 0; i < 6000 && !scene.World.QuitRequested; i++) scene.Frames(1);

        // Exactly one event may be raised, so a lost stage before the win would fail here.
        Assert.Equal(["OnLevelWon"], scene.Raised);
        Assert.Equal((1, 0), (bot.Won, bot.Failed));
        Assert.StartsWith("autoplay: won=1 failed=0 frames=", output.ToString());
        Assert.True(scene.World.QuitRequested);
    }

    [Fact]
    public void A_stage_that_cannot_be_won_counts_as_failed_after_the_budget()
    {
        var scene = new ErasingScene(pointerPixels: 50);
        // A blocker over the whole target: every touch of the target spoils the stroke.
        scene.AddTarget(Vector2.Zero, Solid(100, 100, 50, 50, 50));
        scene.AddBlocker(Vector2.Zero, 140);
        var output = new StringWriter();
        var bot = new AutoplayBot(scene.World, scene.Events, scene.Data, 1, output);
        scene.Start();

        // The extra 100 frames give the bot room to notice the spent budget and report it.
        for (var i = 0; i < AutoplayBot.StageBudget + 100 && !scene.World.QuitRequested; i++) scene.Frames(1);

        Assert.Equal((0, 1), (bot.Won, bot.Failed));
        Assert.StartsWith("autoplay: won=0 failed=1", output.ToString());
    }
}
