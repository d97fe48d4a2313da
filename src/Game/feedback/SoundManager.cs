using Rubout.Engine.Audio;
using Rubout.Engine.Core;
using Rubout.Game.App;

namespace Rubout.Game.Feedback;

/// <summary>
/// Every sound of the game, on four sources of its own so that a click never cuts a win jingle
/// and the music runs apart. It only reacts to the hub, and reads the player's sound and music
/// switches at every play.
/// </summary>
public sealed class SoundManager
{
    public const float DrawingVolumeStep = 0.4f;

    public required EventManager eventManager;
    public required DataManager dataManager;
    public required SoundConfig sound;
    public required World world;

    public GameObject? soundMusicHolder;
    public GameObject? soundObject;
    public GameObject? soundObjectForUi;
    public GameObject? soundObjectForDrawing;
    public GameObject? soundObjectMusic;
    public AudioSource? audioSource;
    public AudioSource? audioSourceForUi;
    public AudioSource? audioSourceForDrawing;
    public AudioSource? audioSourceForMusic;

    public AudioClip? winClip, winClip2, failClip, stepWonClip, uIClip, nextLevelClip, musicClip;
    public AudioClip? hintClip, drawingClip;
    public float drawingClipTime;
    // A blocked stroke is heard at the contact; its release then cancels quietly.
    bool failHeard;
    public float drawingMaxVolume = 1f;

    public void Init()
    {
        GetSoundData(sound);
        MakeAudioSources(sound);
        var erasing = eventManager.erasingEvents;
        var ads = eventManager.adEvents;
        eventManager.OnGameLoaded += BackgroundMusic;
        eventManager.settingsEvents.MusicStateChanged += MusicStateChanged;
        erasing.OnLevelWon += WinSound;
        erasing.OnLevelWon2 += WinSound2;
        erasing.OnLevelFinished += NextLevelSound;
        erasing.OnStepWon += StepWonSound;
        eventManager.OnUiClickedSound += UiSound;
        ads.OnRewardVideoStarted += PauseMusic;
        ads.OnRewardedReturnedFalse += BackgroundMusic;
        ads.OnRewardedReturnedTrue += BackgroundMusic;
        ads.OnInterstitialStarted += PauseMusic;
        ads.OnInterstitialFinished += BackgroundMusic;
        erasing.OnLevelStarted += BackgroundMusic;
        // Our own bindings: a failed stroke is heard.
        erasing.OnStrokeBlocked += _ =>
        {
            FailSound();
            failHeard = true;
        };
        erasing.OnAttemptCanceled += () =>
        {
            if (!failHeard) FailSound();
            failHeard = false;
        };
        erasing.OnLevelStarted += () => failHeard = false;
    }

    void GetSoundData(SoundConfig config)
    {
        winClip = config.winSound;
        winClip2 = config.winSound2;
        failClip = config.failSound;
        uIClip = config.UISound;
        stepWonClip = config.stepWonSound;
        nextLevelClip = config.nextLevelSound;
        musicClip = config.backgroundMusic;
        // Our own addition: the drawing loop has a clip of its own.
        drawingClip = config.drawingSound;
    }

    void MakeAudioSources(SoundConfig config)
    {
        soundMusicHolder = new GameObject(world, "Sounds And Music");
        MakeSoundObject(config, soundMusicHolder);
        MakeSoundObjectForUi(config, soundMusicHolder);
        MakeSoundObjectForDrawing(config, soundMusicHolder);
        MakeSoundObjectForMusic(config, soundMusicHolder);
    }

    void MakeSoundObject(SoundConfig config, GameObject parent)
    {
        (soundObject, audioSource) = Child(parent, "Game Sounds");
        audioSource.volume = config.soundsVolume;
    }

    void MakeSoundObjectForUi(SoundConfig config, GameObject parent)
    {
        (soundObjectForUi, audioSourceForUi) = Child(parent, "UISounds");
        audioSourceForUi.volume = config.uiVolume;
    }

    void MakeSoundObjectForDrawing(SoundConfig config, GameObject parent)
    {
        (soundObjectForDrawing, audioSourceForDrawing) = Child(parent, "DrawingSounds");
        audioSourceForDrawing.clip = drawingClip;
        audioSourceForDrawing.loop = true;
        // Its first play comes in the middle of a stroke, where nothing may allocate.
        audioSourceForDrawing.Preload();
    }

    void MakeSoundObjectForMusic(SoundConfig config, GameObject parent)
    {
        (soundObjectMusic, audioSourceForMusic) = Child(parent, "MusicSource");
        audioSourceForMusic.volume = config.musicVolume;
        audioSourceForMusic.loop = true;
    }

    (GameObject, AudioSource) Child(GameObject parent, string name)
    {
        var obj = new GameObject(world, name);
        obj.Transform.SetParent(parent.Transform);
        return (obj, obj.AddComponent<AudioSource>());
    }

    public void WinSound() => PlayOnce(audioSource, winClip);
    public void WinSound2() => PlayOnce(audioSource, winClip2);
    public void StepWonSound() => PlayOnce(audioSource, stepWonClip);
    public void NextLevelSound() => PlayOnce(audioSource, nextLevelClip);
    /// <summary>The failure cue; each one is a log line, so a run can show that a failed stroke was heard.</summary>
    public void FailSound()
    {
        if (PlayOnce(audioSource, failClip)) Rubout.Engine.Logging.Log.Info("sound: fail");
    }
    public void HintSound() => PlayOnce(audioSource, hintClip);
    public void UiSound() => PlayOnce(audioSourceForUi, uIClip);

    bool PlayOnce(AudioSource? source, AudioClip? clip)
    {
        if (!dataManager.IsSoundOn) return false;
        if (source == null) return false;
        // Replaces whatever this source was playing; the other sources go on.
        source.clip = clip;
        source.Stop();
        source.Play();
        return clip != null;
    }

    public void BackgroundMusic()
    {
        if (!dataManager.IsMusicOn) return;
        if (audioSourceForMusic == null || audioSourceForMusic.isPlaying) return;
        audioSourceForMusic.clip = musicClip;
        audioSourceForMusic.Play();
    }

    public void MusicStateChanged()
    {
        if (dataManager.IsMusicOn) BackgroundMusic();
        else audioSourceForMusic?.Stop();
    }

    // Whatever the switches say; the matching end event brings the music back through BackgroundMusic.
    void PauseMusic() => audioSourceForMusic?.Pause();

    public void DrawingSound()
    {
        if (!dataManager.IsSoundOn) return;
        var source = audioSourceForDrawing;
        if (source == null || source.isPlaying) return;
        source.time = drawingClipTime;
        source.Play();
    }

    public void StopDrawingSound()
    {
        if (!dataManager.IsSoundOn) return;
        var source = audioSourceForDrawing;
        if (source == null || !source.isPlaying) return;
        drawingClipTime = source.time;
        source.Stop();
    }

    /// <summary>
    /// Moves the drawing volume <see cref="DrawingVolumeStep"/> (40 %) of the way to <paramref name="delta"/>,
    /// the target volume (clamped to the drawing maximum); the erasing logic gives it from the eraser's
    /// speed, <c>ErasingLogic.RubbingVolume</c>.
    /// </summary>
    public void ChangedDrawingVolume(float delta)
    {
        if (!dataManager.IsSoundOn) return;
        var source = audioSourceForDrawing;
        if (source == null || !source.isPlaying) return;
        var target = Math.Clamp(delta, 0f, drawingMaxVolume);
        source.volume += (target - source.volume) * DrawingVolumeStep;
    }
}
