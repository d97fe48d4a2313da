/*
 * Drives the game's sound manager through events and direct calls, then checks both the state of
 * its audio sources and the lines RecordingAudio wrote down. The constructor installs the
 * recording device and a set of made-up clips; a test then calls Init, which builds the sources,
 * before it raises events. Time moves only when a test calls Seconds, so playback positions are
 * predictable. The switches for sound and music live in the harness data, and tests flip them
 * between events to show when they are read.
 */
using Rubout.Engine.Audio;
using Rubout.Game.Feedback;
using Rubout.Tests.Services;

namespace Rubout.Tests.Feedback;

public sealed class SoundManagerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the harness, the device and
    /// its list start fresh every time.
    /// </summary>
    readonly ServiceHarness h = new();
    readonly RecordingAudio audio = new();
    readonly SoundManager sounds;

    public SoundManagerTests()
    {
        h.Sdk.World.Audio = audio;
        sounds = h.Services.SoundManager;
        // This has to come before Init, which takes clips and volumes from it. failSound is left
        // unset, and the test that needs it fills it in first.
        sounds.sound = new SoundConfig
        {
            winSound = RecordingAudio.Clip("win", 1.5f), winSound2 = RecordingAudio.Clip("win2", 1f), UISound = RecordingAudio.Clip("click", 0.1f),
            stepWonSound = RecordingAudio.Clip("step", 0.5f), nextLevelSound = RecordingAudio.Clip("next", 0.6f), backgroundMusic = RecordingAudio.Clip("music", 20f),
            drawingSound = RecordingAudio.Clip("drawing", 2f), soundsVolume = 0.9f, uiVolume = 0.7f, musicVolume = 0.5f,
        };
    }

    /// <summary>
    /// Null until Init has built the sources, so use it only after that call.
    /// </summary>
    AudioSource Music => sounds.audioSourceForMusic!;

    void Seconds(float s) => h.Sdk.Seconds(s);

    [Fact]
    public void Init_builds_four_idle_sources_under_one_root_with_their_volumes()
    {
        sounds.Init();
        var root = sounds.soundMusicHolder!;
        Assert.Equal("Sounds And Music", root.Name);
        Assert.Null(root.Transform.Parent);
        var children = root.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(["Game Sounds", "UISounds", "DrawingSounds", "MusicSource"], children.Select(c => c.Name));
        Assert.Equal([sounds.audioSource, sounds.audioSourceForUi, sounds.audioSourceForDrawing, sounds.audioSourceForMusic], children.Select(c => c.GetComponent<AudioSource>()));
        // The drawing source starts at 1 because its volume is not among the configured ones; the
        // others follow soundsVolume, uiVolume and musicVolume.
        Assert.Equal([0.9f, 0.7f, 1f, 0.5f], children.Select(c => c.GetComponent<AudioSource>()!.volume));
        Assert.Equal([false, false, true, true], children.Select(c => c.GetComponent<AudioSource>()!.loop));
        Assert.Equal("drawing", sounds.audioSourceForDrawing!.clip!.Name);
        Assert.All(children, c => Assert.False(c.GetComponent<AudioSource>()!.isPlaying));
        // Giving a source its clip must not start it: the device has heard nothing yet.
        Assert.Empty(audio.Told);
    }

    [Theory]
    [InlineData("OnLevelWon", "win")]
    [InlineData("OnLevelWon2", "win2")]
    [InlineData("OnLevelFinished", "next")]
    [InlineData("OnStepWon", "step")]
    public void Each_game_event_plays_its_clip_from_the_start_on_the_game_source_only_with_sound_on(string raised, string clip)
    {
        sounds.Init();
        var erasing = h.Events.erasingEvents;
        // The lambdas read the event when it is raised, not when they are made, so they call
        // whoever is subscribed at that moment.
        Action raise = raised switch
        {
            "OnLevelWon" => () => erasing.OnLevelWon!(),
            "OnLevelWon2" => () => erasing.OnLevelWon2!(),
            "OnLevelFinished" => () => erasing.OnLevelFinished!(),
            _ => () => erasing.OnStepWon!(),
        };
        h.Data.IsSoundOn = false;
        raise();
        Assert.Empty(audio.Told);
        h.Data.IsSoundOn = true;
        raise();
        // Shorter than the shortest clip in the table, 0.5 s, so the second raise meets a sound
        // still playing and has to stop it and start again from 0.
        Seconds(0.2f);
        raise();
        Assert.Equal(clip, sounds.audioSource!.clip!.Name);
        Assert.True(sounds.audioSource.isPlaying);
        Assert.InRange(sounds.audioSource.time, 0, 0.001);
        Assert.Equal([$"{clip}: play from 0 at 0.9", $"{clip}: stop", $"{clip}: play from 0 at 0.9"], audio.Told);
        Assert.False(sounds.audioSourceForUi!.isPlaying);
    }

    /// <summary>A failed stroke is heard once: a blocked one at the contact (its release adds nothing), one let go too early at the release.</summary>
    [Fact]
    public void A_failed_stroke_plays_the_fail_clip_once_at_contact_or_at_release()
    {
        sounds.sound.failSound = RecordingAudio.Clip("fail", 0.6f);
        sounds.Init();
        var erasing = h.Events.erasingEvents;

        erasing.OnStrokeBlocked!(Rubout.Game.App.BlockKind.Blocker);
        Assert.Equal(["fail: play from 0 at 0.9"], audio.Told);
        Seconds(1);
        // This release belongs to the blocked stroke and uses up its mark, which is why the next
        // release, with no block before it, is heard.
        erasing.OnAttemptCanceled!();
        Assert.Equal(["fail: play from 0 at 0.9"], audio.Told);

        // Let go too early: the release is the only sign.
        erasing.OnAttemptCanceled!();
        // The 0.6 s clip ran out during the second that passed, yet its old voice is still told to
        // stop before the new play.
        Assert.Equal(["fail: play from 0 at 0.9", "fail: stop", "fail: play from 0 at 0.9"], audio.Told);

        // A blocked stroke dropped by a stage change without its release does not silence the next failure.
        erasing.OnStrokeBlocked!(Rubout.Game.App.BlockKind.Decoy);
        // Starting a level clears the mark left by the blocked stroke. Without that, the release
        // below would be taken for the end of that stroke and stay silent.
        erasing.OnLevelStarted!();
        Seconds(1);
        audio.Told.Clear();
        erasing.OnAttemptCanceled!();
        // The level start may also set the music going, so its lines are left out of the
        // comparison.
        Assert.Equal(["fail: stop", "fail: play from 0 at 0.9"], audio.Told.Where(t => !t.StartsWith("music")));

        h.Data.IsSoundOn = false;
        audio.Told.Clear();
        erasing.OnStrokeBlocked!(Rubout.Game.App.BlockKind.Blocker);
        erasing.OnAttemptCanceled!();
        Assert.DoesNotContain(audio.Told, t => t.StartsWith("fail"));
    }

    [Fact]
    public void A_second_game_sound_replaces_the_first_and_a_click_plays_alongside()
    {
        sounds.Init();
        h.Events.erasingEvents.OnLevelWon!();
        Seconds(0.3f);
        h.Events.OnUiClickedSound!();
        Assert.True(sounds.audioSource!.isPlaying);
        Assert.True(sounds.audioSourceForUi!.isPlaying);
        h.Events.erasingEvents.OnStepWon!();
        Assert.Equal("step", sounds.audioSource.clip!.Name);
        // The click has its own source, so it neither stops the win sound nor is stopped by the
        // step sound. Only sounds on the shared game source replace each other.
        Assert.Equal(["win: play from 0 at 0.9", "click: play from 0 at 0.7", "win: stop", "step: play from 0 at 0.9"], audio.Told);
        // A clip that does not loop ends by itself.
        Seconds(0.6f);
        Assert.False(sounds.audioSource.isPlaying);
        Assert.False(sounds.audioSourceForUi.isPlaying);
    }

    [Fact]
    public void Music_follows_its_switch_and_level_starts_never_restart_it()
    {
        h.Data.IsMusicOn = false;
        sounds.Init();
        // Loading the game is what starts the music, and with the switch off it must not. Flipping
        // the switch is then enough, with no further event.
        h.Events.OnGameLoaded!();
        Assert.False(Music.isPlaying);
        h.Data.IsMusicOn = true;
        Assert.True(Music.isPlaying);
        Seconds(2);
        h.Events.erasingEvents.OnLevelStarted!();
        Assert.InRange(Music.time, 1.9, 2.1);
        h.Data.IsMusicOn = false;
        Assert.False(Music.isPlaying);
        h.Events.erasingEvents.OnLevelStarted!();
        Assert.False(Music.isPlaying);
        h.Data.IsMusicOn = true;
        // Switching off stops the music rather than pausing it, so switching on begins again at 0.
        Assert.InRange(Music.time, 0, 0.001);
        // With sound off the music still follows its own switch.
        h.Data.IsSoundOn = false;
        // Longer than the 20 s clip, so the music goes round once; a loop does that within the
        // same voice and adds no line to the list.
        Seconds(25);
        Assert.True(Music.isPlaying);
        Assert.Equal(["music: play from 0 looping at 0.5", "music: stop", "music: play from 0 looping at 0.5"], audio.Told);
    }

    [Theory]
    [InlineData("OnRewardVideoStarted", "OnRewardedReturnedTrue")]
    [InlineData("OnRewardVideoStarted", "OnRewardedReturnedFalse")]
    [InlineData("OnInterstitialStarted", "OnInterstitialFinished")]
    public void An_advert_pauses_the_music_and_its_end_plays_it_on_and_with_music_off_both_stay_silent(string start, string end)
    {
        var ads = h.Events.adEvents;
        // The delegate is looked up on each call, and the closing operator invokes it; an event
        // nobody listens to would throw here.
        void Raise(string name) => (name switch
        {
            "OnRewardVideoStarted" => ads.OnRewardVideoStarted,
            "OnRewardedReturnedTrue" => ads.OnRewardedReturnedTrue,
            "OnRewardedReturnedFalse" => ads.OnRewardedReturnedFalse,
            "OnInterstitialStarted" => ads.OnInterstitialStarted,
            _ => ads.OnInterstitialFinished,
        })!();
        sounds.Init();
        h.Events.OnGameLoaded!();
        Seconds(3);
        Raise(start);
        Assert.False(Music.isPlaying);
        Seconds(5);
        Raise(end);
        Assert.True(Music.isPlaying);
        // The 5 s of the advert do not count: the music was at 3 s when paused and goes on from
        // there.
        Assert.InRange(Music.time, 2.9, 3.1);
        Assert.Equal(["music: play from 0 looping at 0.5", "music: pause", "music: resume"], audio.Told);

        h.Data.IsMusicOn = false;
        Raise(start);
        // The end of an advert has to check the music switch too, or it would start music the
        // player has turned off.
        Raise(end);
        Assert.False(Music.isPlaying);
    }

    [Fact]
    public void The_drawing_loop_resumes_where_it_stopped_and_its_volume_eases_40_percent_a_call()
    {
        sounds.Init();
        var drawing = sounds.audioSourceForDrawing!;
        // While the loop is not playing the call changes nothing, so the volume stays at 1.
        sounds.ChangedDrawingVolume(0.2f);
        Assert.Equal(1f, drawing.volume);

        drawing.volume = 0;
        sounds.DrawingSound();
        // The target is held to 0..1 and each call covers 40 percent of the remaining way. A
        // target of 5 counts as 1: 0 goes to 0.4, then 0.4 + 0.6 × 0.4 = 0.64. A target of -3
        // counts as 0: 0.64 × 0.6 = 0.384.
        sounds.ChangedDrawingVolume(5);
        Assert.Equal(0.4f, drawing.volume, 1e-5);
        sounds.ChangedDrawingVolume(5);
        Assert.Equal(0.64f, drawing.volume, 1e-5);
        sounds.ChangedDrawingVolume(-3);
        Assert.Equal(0.384f, drawing.volume, 1e-5);

        Seconds(2.5f);
        sounds.StopDrawingSound();
        Assert.InRange(sounds.drawingClipTime, 0.45, 0.55); // the 2 s loop went round once
        Assert.False(drawing.isPlaying);
        // Stopping saved the position in drawingClipTime, and the next start plays from there
        // instead of from 0.
        sounds.DrawingSound();
        Assert.InRange(drawing.time, 0.45, 0.55);
        Assert.StartsWith("drawing: play from 0.5 looping", audio.Told[^1]);

        h.Data.IsSoundOn = false;
        sounds.StopDrawingSound();
        Assert.True(drawing.isPlaying);
    }

    [Fact]
    public void Before_Init_and_without_a_device_nothing_breaks()
    {
        // Nothing may be subscribed before Init, hence the conditional call. The direct calls
        // below must cope with sources that do not exist yet.
        h.Events.OnGameLoaded?.Invoke();
        sounds.WinSound();
        sounds.DrawingSound();
        sounds.ChangedDrawingVolume(1);
        Assert.Empty(audio.Told);

        h.Sdk.World.Audio = SilentAudio.Instance;
        sounds.Init();
        h.Events.OnGameLoaded!();
        h.Events.erasingEvents.OnLevelWon!();
        // A source keeps its own playing state, so it counts as playing even when the device makes
        // no sound.
        Assert.True(Music.isPlaying);
        Assert.True(sounds.audioSource!.isPlaying);
        Assert.Empty(audio.Told);
    }
}
