/*
 * Checks the looping rubbing sound against the stroke that drives it. xUnit builds a fresh
 * instance for each test case, so the constructor gives each its own started stage, with a target
 * at the centre and a recorder to take the audio calls. The tests then move the pointer and read
 * the source's volume and the recorder's log.
 */
using System.Numerics;
using Rubout.Game.Feedback;
using Rubout.Tests.Feedback;
using static Rubout.Tests.Erasing.ErasingScene;

namespace Rubout.Tests.Erasing;

public sealed class RubbingSoundTests
{
    readonly ErasingScene scene = new();
    readonly RecordingAudio audio = new();
    readonly SoundManager sounds;

    public RubbingSoundTests()
    {
        // The recorder goes in before Init and the stage start, so its log covers the setup too;
        // the sound-off test expects it still empty.
        scene.World.Audio = audio;
        sounds = scene.Services.SoundManager;
        sounds.sound = new SoundConfig { drawingSound = RecordingAudio.Clip("drawing", 1.2f) };
        sounds.Init();
        scene.AddTarget(Vector2.Zero, Solid(100, 100, 50, 50, 50));
        scene.Start();
    }

    float Volume => sounds.audioSourceForDrawing!.volume;

    bool Playing => sounds.audioSourceForDrawing!.isPlaying;

    // 0.12 units a frame is 7.2 units a second: a brisk rub.
    void Rub(float fromX, float toX)
    {
        // Eleven frames: the first at fromX itself, then ten equal steps to toX.
        for (var i = 0; i <= 10; i++) scene.MoveTo(new Vector2(fromX + (toX - fromX) * i / 10, 0));
    }

    [Fact]
    public void The_loop_follows_the_stroke_loud_while_it_moves_fading_while_it_rests_and_resuming_where_it_stopped()
    {
        scene.PressAt(new Vector2(-0.6f, 0));
        Assert.False(Playing); // the press alone rubs nothing
        Rub(-0.6f, 0.6f);
        Assert.True(Playing);
        Assert.Equal("drawing: play from 0 looping at 1", audio.Told[0]);
        Assert.InRange(Volume, 0.9f, 1f);

        scene.MoveTo(new Vector2(0.6f, 0), 20);
        Assert.True(Playing);
        Assert.InRange(Volume, 0f, 0.05f);

        scene.Release();
        Assert.False(Playing);
        Assert.Equal("drawing: stop", audio.Told[^1]);
        var stoppedAt = sounds.drawingClipTime;
        // Eleven frames of rubbing and twenty at rest make 31 / 60 ≈ 0.52 s: the clip runs on
        // while its volume fades.
        Assert.InRange(stoppedAt, 0.45f, 0.6f); // 31 frames into the 1.2 s loop

        scene.PressAt(new Vector2(0.6f, 0));
        Rub(0.6f, -0.6f);
        // The log keeps both strokes, so the first start, from 0, is filtered out; Single fails
        // unless exactly one other start remains.
        Assert.StartsWith($"drawing: play from {stoppedAt:0.##} looping", audio.Told.Single(t => t.Contains("play from") && !t.Contains("from 0 ")));
        Assert.True(Volume > 0.5f, $"a new brisk stroke is heard again (volume {Volume})");
    }

    [Theory]
    [InlineData("released")]
    [InlineData("stage finished while held")]
    public void Nothing_rubs_on_once_the_stroke_ends(string how)
    {
        scene.PressAt(new Vector2(-0.6f, 0));
        Rub(-0.6f, 0.6f);
        Assert.True(Playing);

        if (how == "released") scene.Release();
        else
        {
            scene.Events.erasingEvents.FinishStage();
            // Rubs on with the finger still down: movement after the finish must not start the
            // loop again.
            Rub(0.6f, -0.6f);
        }

        Assert.False(Playing);
        Assert.Equal("drawing: stop", audio.Told[^1]);
    }

    [Fact]
    public void With_sound_off_a_stroke_is_silent()
    {
        scene.Data.IsSoundOn = false;
        scene.PressAt(new Vector2(-0.6f, 0));
        Rub(-0.6f, 0.6f);
        scene.Release();

        Assert.Empty(audio.Told);
    }
}
