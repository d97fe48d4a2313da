using Rubout.Engine.Core;

namespace Rubout.Engine.Audio;

/// <summary>
/// Plays one clip at a time on the world's audio device. It keeps its own time on the real clock,
/// so whether it plays and where it is are known without asking the device, and a silent device
/// (headless) behaves the same. Nothing starts by itself when it is made.
/// </summary>
public sealed class AudioSource : Component
{
    enum State { Stopped, Playing, Paused }

    readonly Dictionary<AudioClip, IAudioVoice?> voices = new();
    AudioClip? clipValue;
    float volumeValue = 1f;
    State state;
    float startPosition;
    float anchorPosition;
    double anchorTime;
    float pausedPosition;
    bool movedWhilePaused;

    /// <summary>Applies from the next <see cref="Play"/>.</summary>
    public bool loop;

    /// <summary>A different clip stops the source; the same clip changes nothing.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(value, clipValue)) return;
            Stop();
            clipValue = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (state != State.Stopped) CurrentVoice?.SetVolume(volumeValue);
        }
    }

    /// <summary>False once a clip that does not loop has played to its end, and while paused.</summary>
    public bool isPlaying
    {
        get
        {
            Refresh();
            return state == State.Playing;
        }
    }

    public bool isPaused => state == State.Paused;

    /// <summary>Playback position in seconds; set while stopped, it is where the next <see cref="Play"/> starts.</summary>
    public float time
    {
        get
        {
            Refresh();
            return state switch
            {
                State.Playing => Position(),
                State.Paused => pausedPosition,
                _ => startPosition,
            };
        }
        set
        {
            var length = clipValue?.Length ?? 0f;
            var at = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, length);
            Refresh();
            switch (state)
            {
                case State.Playing:
                    Anchor(at);
                    CurrentVoice?.Play(at, loop, volumeValue);
                    break;
                case State.Paused:
                    pausedPosition = at;
                    movedWhilePaused = true;
                    break;
                default:
                    startPosition = at;
                    break;
            }
        }
    }

    /// <summary>Paused: resumes where it paused. Otherwise starts at <see cref="time"/> (from the start when already playing). Without a clip nothing plays.</summary>
    public void Play()
    {
        if (clipValue == null) return;
        Refresh();
        var voice = CurrentVoice;
        if (state == State.Paused)
        {
            state = State.Playing;
            Anchor(pausedPosition);
            if (movedWhilePaused) voice?.Play(pausedPosition, loop, volumeValue);
            else voice?.Resume();
            movedWhilePaused = false;
            return;
        }
        var from = state == State.Stopped ? startPosition : 0f;
        startPosition = 0f;
        state = State.Playing;
        Anchor(from);
        voice?.Play(from, loop, volumeValue);
    }

    /// <summary>Makes the current clip's voice now, so that its first <see cref="Play"/> in the middle of play costs nothing.</summary>
    public void Preload() => _ = CurrentVoice;

    public void Pause()
    {
        Refresh();
        if (state != State.Playing) return;
        pausedPosition = Position();
        movedWhilePaused = false;
        state = State.Paused;
        CurrentVoice?.Pause();
    }

    public void Stop()
    {
        if (state != State.Stopped) CurrentVoice?.Stop();
        state = State.Stopped;
        startPosition = 0f;
    }

    protected override void OnDestroy()
    {
        foreach (var voice in voices.Values) voice?.Dispose();
        voices.Clear();
    }

    IAudioVoice? CurrentVoice
    {
        get
        {
            if (clipValue == null) return null;
            if (!voices.TryGetValue(clipValue, out var voice))
                voices[clipValue] = voice = World.Audio.CreateVoice(clipValue);
            return voice;
        }
    }

    void Anchor(float position)
    {
        anchorPosition = position;
        anchorTime = World.Clock.RealTime;
    }

    float Position()
    {
        var length = clipValue?.Length ?? 0f;
        var at = anchorPosition + (float)(World.Clock.RealTime - anchorTime);
        if (length <= 0f) return 0f;
        return loop ? at % length : Math.Min(at, length);
    }

    // A clip that does not loop ends by itself; the device's voice has stopped on its own too.
    void Refresh()
    {
        if (state != State.Playing || loop || clipValue == null) return;
        if (anchorPosition + (World.Clock.RealTime - anchorTime) < clipValue.Length) return;
        state = State.Stopped;
        startPosition = 0f;
    }
}
