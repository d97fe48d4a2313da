/*
 * Follows a hint from the click to its effect on a stage built in code. Each test raises
 * OnHintClicked and then plays the viewer by closing the video through ChannelPresenter, which is
 * what settles the outcome. Effects are read from the targets' material values, the decoys' shared
 * material and whether touching a decoy sets Blocked. Targets and decoys have to be added before
 * Start, which copies them into the stage description and empties Raised.
 */
using System.Numerics;
using Rubout.Engine.Animation;
using Rubout.Engine.Rendering;
using Rubout.Game.Yara;
using static Rubout.Tests.Erasing.ErasingScene;

namespace Rubout.Tests.Erasing;

/// <summary>Hints paid with the channel's rewarded video: refused, earned, the blinking of the next target.</summary>
public class HintTests
{
    /// <summary>
    /// Half the edge of a 100-pixel target in world units, so a centre minus and plus Half spans
    /// exactly that target.
    /// </summary>
    static readonly Vector2 Half = new(0.5f, 0.5f);

    static ErasingScene Scene(out List<string> results)
    {
        var scene = new ErasingScene();
        scene.AddChannel();
        // A lambda cannot capture an out parameter, so the handlers fill this local list; the
        // caller gets the same instance and sees results raised later.
        var raised = new List<string>();
        scene.Events.adEvents.OnRewardedReturnedTrue += () => raised.Add("true");
        scene.Events.adEvents.OnRewardedReturnedFalse += () => raised.Add("false");
        results = raised;
        return scene;
    }

    static int IsHint(SpriteRenderer target) => target.Material!.GetInt("_IsHint");

    static float Blink(SpriteRenderer target) => target.Material!.GetFloat("_AnimatedAlpha");

    [Fact]
    public void A_refused_video_raises_false_and_changes_nothing_on_the_stage()
    {
        var scene = Scene(out var results);
        var target = scene.AddTarget(new Vector2(1, 0), Solid(100, 100, 50, 50, 50), percent: 0.5f);
        var decoy = scene.AddDecoy(new Vector2(-1, 0), 100);
        scene.Start();
        var decoyMaterial = decoy.SharedMaterial;

        scene.Events.erasingEvents.OnHintClicked?.Invoke();
        // The video is still open during these frames, so neither result may be raised yet.
        scene.Frames(2);
        Assert.Empty(results);
        Assert.Contains("show dj_mfzs RewardedVideo", scene.ChannelPresenter.Steps);
        scene.ChannelPresenter.PlayerCloses(YaraVideoStr.dj_mfzs, watched: false);

        Assert.Equal(["false"], results);
        Assert.Equal(0, IsHint(target));
        Assert.Same(decoyMaterial, decoy.SharedMaterial);
        Assert.False(YaraManager.Instance!.useTips);
        // Touching the decoy must still spoil the stroke: the refusal leaves it active in play,
        // not only in looks.
        scene.PressAt(new Vector2(-1, 0));
        scene.MoveTo(new Vector2(-1, 0), 2);
        Assert.True(scene.Logic.Blocked);
    }

    /// <summary>After an earned hint a stroke from the decoy onto the target wins, and the decoy is a plain picture.</summary>
    [Fact]
    public void After_an_earned_hint_decoys_no_longer_cancel_and_stay_plain_pictures()
    {
        var scene = Scene(out var results);
        var target = scene.AddTarget(new Vector2(1, 0), Solid(100, 100, 50, 50, 50), percent: 0.5f);
        var decoy = scene.AddDecoy(new Vector2(-1, 0), 100);
        scene.Start();

        scene.Events.erasingEvents.OnHintClicked?.Invoke();
        scene.ChannelPresenter.PlayerCloses(YaraVideoStr.dj_mfzs);
        Assert.Equal(["true"], results);
        Assert.Equal(1, IsHint(target));
        Assert.Same(scene.Logic.defaultSpriteMaterial, decoy.SharedMaterial);
        Assert.True(YaraManager.Instance!.useTips);

        scene.PressAt(new Vector2(-1, 0));
        scene.MoveTo(new Vector2(-1, 0), 2);
        Assert.False(scene.Logic.Blocked);
        // No release comes between, so this carries on the stroke that began on the decoy. The box
        // passes the target's edges, 0.5 and 1.5, by 0.1.
        scene.Scrub(new Vector2(0.4f, -0.6f), new Vector2(1.6f, 0.6f));
        scene.Release();

        Assert.Equal(["OnLevelWon"], scene.Raised);
    }

    [Fact]
    public void The_blinking_target_is_the_next_one_held_full_while_the_finger_is_down_and_the_hint_ends_with_the_stage()
    {
        var scene = Scene(out _);
        // A constant curve takes time out of the blink: 0.3 marks the blinking target, 1 a target
        // held full.
        scene.Logic.animationCurve = AnimationCurve.Constant(0.3f);
        var targets = new[]
        {
            scene.AddTarget(new Vector2(-1.5f, 0), Solid(100, 100, 50, 50, 50), percent: 0.5f),
            scene.AddTarget(new Vector2(0, 0), Solid(100, 100, 50, 50, 50), percent: 0.5f),
            scene.AddTarget(new Vector2(1.5f, 0), Solid(100, 100, 50, 50, 50), percent: 0.5f),
        };
        scene.Start();
        scene.Events.erasingEvents.OnHintClicked?.Invoke();
        scene.ChannelPresenter.PlayerCloses(YaraVideoStr.dj_mfzs);
        scene.Frames(1);
        Assert.Equal([0.3f, 1f, 1f], targets.Select(Blink));

        scene.Scrub(new Vector2(-1.5f, 0) - Half, new Vector2(-1.5f, 0) + Half);
        // Scrub ends with the finger still down, so the target that read 0.3 is now held full.
        Assert.Equal(1f, Blink(targets[0]));
        scene.Release();
        // One target of three is done, which wins a step and not the level; the next frame moves
        // the blinking on to targets[1].
        Assert.Equal(["OnStepWon"], scene.Raised);
        scene.Frames(1);
        Assert.Equal(0.3f, Blink(targets[1]));
        Assert.Equal(1f, Blink(targets[2]));

        // The next stage's targets get fresh material copies: no hint mode.
        scene.Start();
        scene.Frames(2);
        Assert.All(targets, t => Assert.Equal(0, IsHint(t)));
    }
}
