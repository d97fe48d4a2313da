/*
 * Follows a stage from its start through strokes to a win, a cancel or an early finish. Tests
 * place their targets, decoys and blockers before Start, then press, move or scrub, and compare
 * scene.Raised, the growing list of outcome events, with what the release should have added.
 * Blocking and choosing show while the stroke is held, but the outcome comes only with the
 * release, so a scrub by itself raises nothing.
 */
using Rubout.Game.Erasing;
using Rubout.Game.App;
using System.Numerics;
using Rubout.Engine.Rendering;
using static Rubout.Tests.Erasing.ErasingScene;

namespace Rubout.Tests.Erasing;

public class StageFlowTests
{
    /// <summary>
    /// Reaches 0.1 units past each edge of a 100-pixel target, which is one unit wide, so a scrub
    /// from −Half to Half covers its border cells too.
    /// </summary>
    static readonly Vector2 Half = new(0.6f, 0.6f);

    [Fact]
    public void Stage_start_raises_level_started_then_opens_the_game_segment()
    {
        var scene = new ErasingScene();
        scene.AddTarget(Vector2.Zero, Solid(100, 100, 50, 50, 50));
        var order = new List<string>();
        // The flag is read inside the handler because it turns true before Start returns; read
        // afterwards, it would not show the order.
        scene.Events.erasingEvents.OnLevelStarted += () => order.Add($"started, segment {scene.Data.GameSegment}");
        scene.Events.erasingEvents.StartGameSegment += () => order.Add("segment");

        scene.Start();

        Assert.Equal(["started, segment False", "segment"], order);
        Assert.True(scene.Data.GameSegment);
    }

    [Fact]
    public void Press_released_in_the_frame_after_its_first_cancels_without_choosing()
    {
        var scene = new ErasingScene();
        scene.AddTarget(Vector2.Zero, Solid(100, 100, 50, 50, 50));
        scene.Start();
        var stamps = 0;
        scene.Logic.stampObserver = _ => stamps++;

        // A target is chosen only in a held frame after the press frame, so releasing here leaves
        // none; the attempt has begun all the same, hence the cancel.
        scene.PressAt(Vector2.Zero);
        scene.Release();

        Assert.Equal(["OnAttemptCanceled"], scene.Raised);
        Assert.False(scene.Logic.TargetChosen);
        Assert.Equal(0, stamps);
        Assert.DoesNotContain(scene.Logic.MaskOf(0), c => c.A == 0);
    }

    [Fact]
    public void Press_that_starts_outside_the_area_does_nothing_even_when_it_slides_onto_it()
    {
        var scene = new ErasingScene();
        scene.AddHudStrip(100);
        scene.AddTarget(Vector2.Zero, Solid(100, 100, 50, 50, 50));
        scene.Start();
        var pointerSprite = scene.Pointer.GameObject.GetComponent<SpriteRenderer>()!;
        var shown = false;

        scene.Input.Press(new Vector2(270, 50));
        for (var i = 0; i < 20; i++)
        {
            // Slides from y 50 to y 620 in 30-pixel steps, past the target's centre at y 480:
            // where the press began decides, not where the finger is now.
            scene.Input.MoveTo(new Vector2(270, 50 + i * 30));
            scene.Frames(1);
            shown |= pointerSprite.Enabled;
        }
        scene.Release();

        Assert.Empty(scene.Raised);
        Assert.False(shown);
        Assert.Equal(0, scene.Logic.ClearCount);
    }

    [Fact]
    public void Stroke_from_a_decoy_onto_the_target_chooses_it_erases_nothing_and_cancels()
    {
        var scene = new ErasingScene();
        scene.AddTarget(new Vector2(1, 0), Solid(100, 100, 50, 50, 50), percent: 0.5f);
        scene.AddDecoy(new Vector2(-1, 0), 100);
        scene.Start();

        scene.PressAt(new Vector2(-1, 0));
        scene.MoveTo(new Vector2(-1, 0), 2);
        Assert.True(scene.Logic.Blocked);
        // Blocking does not stop the choice: the target still becomes the chosen one, yet the
        // brush clears nothing, so the count stays at its starting value.
        scene.Scrub(new Vector2(0.4f, -0.6f), new Vector2(1.6f, 0.6f));
        Assert.True(scene.Logic.TargetChosen);
        Assert.Equal(0, scene.Logic.ClearCount - scene.Logic.StartClearCount(0));
        scene.Release();

        Assert.Equal(["OnAttemptCanceled"], scene.Raised);
    }

    /// <summary>
    /// A stroke rubbing the target runs into a blocker (inside the target) or a decoy (beside it):
    /// from that frame the brush paints nothing and the mask takes no stamp, the object that
    /// stopped it shakes and stays red while the stroke is held, and the release cancels and puts it back.
    /// </summary>
    [Theory]
    [InlineData("blocker", BlockKind.Blocker)]
    [InlineData("decoy", BlockKind.Decoy)]
    public void From_the_frame_of_contact_a_stroke_rubs_nothing_and_the_object_that_stopped_it_reacts(string what, BlockKind kind)
    {
        var scene = new ErasingScene();
        scene.AddTarget(Vector2.Zero, Solid(200, 100, 50, 50, 50), percent: 0.9f);
        var forbidden = what == "blocker" ? scene.AddBlocker(new Vector2(0.6f, 0), 20) : scene.AddDecoy(new Vector2(1.6f, 0), 40);
        // An off-white colour tells putting back the object's own colour from resetting it to
        // white.
        forbidden.Color = new Color(1, 1, 0.8f);
        scene.Start();
        var blocked = new List<BlockKind>();
        scene.Events.erasingEvents.OnStrokeBlocked += blocked.Add;
        var stamps = 0;
        scene.Logic.stampObserver = _ => stamps++;

        scene.PressAt(new Vector2(-0.9f, 0));
        var stampsAtContact = -1;
        var brushAtContact = Color.White;
        // Moves 0.05 units a frame until the first blocked frame sets stampsAtContact. The −1
        // means not touched yet; a run to 1.8 without contact leaves it so and fails the check
        // after the loop.
        for (var x = -0.9f; x <= 1.8f && stampsAtContact < 0; x += 0.05f)
        {
            var before = stamps;
            scene.MoveTo(new Vector2(x, 0));
            if (!scene.Logic.Blocked) continue;
            // The frame that touched: no stamp in it.
            Assert.Equal(before, stamps);
            stampsAtContact = stamps;
            brushAtContact = scene.Logic.particleForErasing.Main.StartColor;
        }
        Assert.True(stampsAtContact > 0, "the stroke rubbed the target before it touched");
        Assert.Equal(0f, brushAtContact.A);
        Assert.Equal([kind], blocked);
        Assert.Same(forbidden, scene.Logic.Reacting);
        Assert.True(forbidden.Color.G < 0.5f, $"the {what} flushes red: {forbidden.Color}");
        // Taken in the frame of contact, so it is the resting place only if the shake starts from
        // zero offset; the later position checks rely on that.
        var rest = forbidden.Transform.LocalPosition;

        // On over the rest of the target and back: nothing more is rubbed, the object shakes.
        var swings = new HashSet<float>();
        for (var i = 0; i < 20; i++)
        {
            scene.MoveTo(new Vector2(-0.9f + i * 0.05f, 0));
            swings.Add(MathF.Round(forbidden.Transform.LocalPosition.X - rest.X, 3));
        }
        Assert.Equal(stampsAtContact, stamps);
        Assert.Equal(0f, scene.Logic.particleForErasing.Main.StartColor.A);
        Assert.Contains(swings, d => d > 0.005f);
        Assert.Contains(swings, d => d < -0.005f);
        Assert.Equal([kind], blocked); // said once a stroke

        // The shake settles; the object stays red while the spoilt stroke is held, and the release puts it back.
        scene.MoveTo(new Vector2(0, 0), (int)(ErasingLogic.ReactSeconds * 60) + 2);
        // Position and colour recover at different times: after ReactSeconds, with two frames to
        // spare, the shake is over while the red remains.
        Assert.Equal(rest, forbidden.Transform.LocalPosition);
        Assert.True(forbidden.Color.G < 0.5f);
        scene.Release();
        Assert.Equal(["OnAttemptCanceled"], scene.Raised);
        scene.Frames(1);
        Assert.Null(scene.Logic.Reacting);
        Assert.Equal(rest, forbidden.Transform.LocalPosition);
        Assert.Equal(new Color(1, 1, 0.8f), forbidden.Color);
    }

    [Fact]
    public void A_stage_start_in_the_middle_of_a_reaction_puts_the_object_back()
    {
        var scene = new ErasingScene();
        scene.AddTarget(Vector2.Zero, Solid(200, 100, 50, 50, 50));
        var blocker = scene.AddBlocker(new Vector2(0.3f, 0), 20);
        scene.Start();
        // Read before the stroke, since the blocker is already reacting when the stage starts
        // again.
        var rest = blocker.Transform.LocalPosition;
        scene.PressAt(new Vector2(-0.5f, 0));
        for (var x = -0.5f; x < 0.4f; x += 0.05f) scene.MoveTo(new Vector2(x, 0));
        scene.MoveTo(new Vector2(0.3f, 0), 3);
        Assert.Same(blocker, scene.Logic.Reacting);
        Assert.NotEqual(Color.White, blocker.Color);

        // Raised directly, with the stroke still held and no frame run before the checks, so
        // neither a release nor the end of the shake can be what restores the object.
        scene.Events.erasingEvents.OnLevelStarted!();
        Assert.Null(scene.Logic.Reacting);
        Assert.Equal(rest, blocker.Transform.LocalPosition);
        Assert.Equal(Color.White, blocker.Color);
    }

    [Theory]
    [InlineData(true, "OnAttemptCanceled")]
    [InlineData(false, "OnLevelWon")]
    public void Blocker_inside_the_target_zone_spoils_a_stroke_that_erased_enough(bool withBlocker, string expected)
    {
        var scene = new ErasingScene();
        scene.AddTarget(Vector2.Zero, Solid(100, 100, 50, 50, 50), percent: 0.8f);
        if (withBlocker) scene.AddBlocker(new Vector2(0.3f, 0.3f), 10);
        scene.Start();

        scene.Scrub(-Half, Half);
        // Of 256 cells, 0.8 means at least 205. Both cases must reach that: a blocked brush rubs
        // nothing more, so the stroke has to meet the blocker, up and right of the centre, only
        // after enough is gone.
        Assert.True(scene.Logic.ClearCount >= 0.8f * 256);
        scene.Release();

        Assert.Equal([expected], scene.Raised);
    }

    [Theory]
    [InlineData(-0.5f, 0.5f, 0f, false, 0)]   // the eraser sits on the edge of both zones: the tie goes to the lower index
    [InlineData(0.5f, -0.5f, 0f, false, 0)]   // also when the lower index lies on the other side
    [InlineData(0f, 0f, 0f, false, 0)]        // one on top of the other
    [InlineData(0f, 1f, 0.75f, false, 1)]     // inside the second zone, the first merely touched: the nearer
    [InlineData(0f, 0f, 0f, true, 1)]         // the first one is already won (hidden)
    public void Choosing_takes_the_nearest_visible_zone_and_ties_go_to_the_lower_index(float firstX, float secondX, float eraserX, bool firstHidden, int expected)
    {
        var scene = new ErasingScene();
        var first = scene.AddTarget(new Vector2(firstX, 0), Solid(100, 100, 50, 50, 50));
        scene.AddTarget(new Vector2(secondX, 0), Solid(100, 100, 50, 50, 50));
        scene.Start();
        // Hidden after Start, as a win leaves a target; with both zones on one spot the tie would
        // otherwise go to index 0.
        if (firstHidden) first.Enabled = false;

        scene.PressAt(new Vector2(eraserX, 0));
        // A second frame at the same spot, since the press frame alone chooses nothing. In the
        // fourth case the eraser at 0.75 lies 0.75 from the first centre and 0.25 from the second,
        // so index 1 is chosen.
        scene.MoveTo(new Vector2(eraserX, 0));

        Assert.True(scene.Logic.TargetChosen);
        Assert.Equal(expected, scene.Logic.CurrentIndex);
    }

    /// <summary>A stroke that rubbed enough is still held when the stage is finished (next button, tester controls, reload):
    /// its release in the frames before the next stage arrives must neither win nor cancel the leaving stage.</summary>
    [Fact]
    public void Finishing_the_stage_mid_stroke_drops_the_attempt_so_its_release_scores_nothing()
    {
        var scene = new ErasingScene();
        scene.AddTarget(Vector2.Zero, Solid(100, 100, 50, 50, 50), percent: 0.8f);
        scene.Start();
        var loads = 0;
        scene.Events.erasingEvents.LoadLevel += () => loads++;

        scene.Scrub(-Half, Half);
        Assert.True(scene.Logic.ClearCount >= 0.8f * 256);
        scene.Events.erasingEvents.FinishStage();
        scene.MoveTo(new Vector2(0.1f, 0.1f), 3);
        // Without the finish this release would raise OnLevelWon, as enough cells are clear; with
        // the attempt dropped, Raised stays empty.
        scene.Release();
        scene.Frames(3);

        Assert.Empty(scene.Raised);
        Assert.Equal(1, loads);
        Assert.False(scene.Data.GameSegment);
        Assert.False(scene.Logic.TargetChosen);
    }

    [Fact]
    public void Three_targets_give_two_steps_then_one_level_win_and_nothing_after()
    {
        var scene = new ErasingScene();
        Vector2[] at = [new(-1.4f, 2f), new(0, -1f), new(1.4f, 2f)];
        // The zones lie apart, so each scrub works on a single target, and 0.9 asks for 231 of its
        // 256 cells.
        var targets = at.Select(p => scene.AddTarget(p, Solid(100, 100, 50, 50, 50), percent: 0.9f)).ToArray();
        scene.Start();

        scene.Scrub(at[0] - Half, at[0] + Half);
        scene.Release();
        Assert.Equal(["OnStepWon"], scene.Raised);
        Assert.False(targets[0].Enabled);
        Assert.True(targets[0].Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(scene.StepCheckmark.ActiveSelf);

        scene.Scrub(at[1] - Half, at[1] + Half);
        scene.Release();
        Assert.Equal(["OnStepWon", "OnStepWon"], scene.Raised);
        // The step checkmark moves to the target just erased, while Checkmark stays off until the
        // last one is done.
        Assert.Equal(new Vector3(at[1], 0), scene.StepCheckmark.Transform.Position);
        Assert.False(scene.Checkmark.ActiveSelf);

        scene.Scrub(at[2] - Half, at[2] + Half);
        scene.Release();
        Assert.Equal(["OnStepWon", "OnStepWon", "OnLevelWon"], scene.Raised);
        Assert.True(scene.Checkmark.ActiveSelf);
        Assert.False(scene.DisableWhenErased.ActiveSelf);
        Assert.False(scene.Data.GameSegment);
        Assert.All(targets, t => Assert.False(t.Enabled));

        // Counting starts only after the win, so a single stamp is one too many. Neither a scrub
        // over the last target nor a tap at the centre may add even a cancel to Raised.
        var stamps = 0;
        scene.Logic.stampObserver = _ => stamps++;
        scene.Scrub(at[2] - Half, at[2] + Half);
        scene.Release();
        scene.PressAt(Vector2.Zero);
        scene.Release();
        Assert.Equal(["OnStepWon", "OnStepWon", "OnLevelWon"], scene.Raised);
        Assert.Equal(0, stamps);
    }
}
