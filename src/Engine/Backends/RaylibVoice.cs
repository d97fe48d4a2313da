using Raylib_cs;
using Rubout.Engine.Audio;

namespace Rubout.Engine.Backends;

/// <summary>One clip's music stream on the raylib device.</summary>
sealed class RaylibVoice : IAudioVoice
{
    Music music;
    readonly Func<RaylibVoice, bool> forget;
    bool playing;
    bool disposed;

    // The stream reads these bytes while it plays; holding them keeps them alive.
    readonly byte[] data;

    public RaylibVoice(Music music, Func<RaylibVoice, bool> forget, byte[] data)
    {
        this.music = music;
        this.data = data;
        this.forget = forget;
    }

    public void Play(float fromSeconds, bool loop, float volume)
    {
        if (disposed) return;
        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        Raylib.StopMusicStream(music);
        Raylib.PlayMusicStream(music);
        if (fromSeconds > 0) Raylib.SeekMusicStream(music, fromSeconds);
        playing = true;
    }

    public void Pause()
    {
        if (disposed) return;
        Raylib.PauseMusicStream(music);
        playing = false;
    }

    public void Resume()
    {
        if (disposed) return;
        Raylib.ResumeMusicStream(music);
        playing = true;
    }

    bool held;

    /// <summary>Pauses a playing stream without changing what the game asked for; <see cref="Release"/> lets it go on.</summary>
    public void Hold()
    {
        if (disposed || !playing || held) return;
        Raylib.PauseMusicStream(music);
        held = true;
    }

    public void Release()
    {
        if (!held) return;
        held = false;
        if (!disposed && playing) Raylib.ResumeMusicStream(music);
    }

    public void Stop()
    {
        if (disposed) return;
        Raylib.StopMusicStream(music);
        playing = false;
    }

    public void SetVolume(float volume)
    {
        if (!disposed) Raylib.SetMusicVolume(music, volume);
    }

    public void Update()
    {
        if (!playing) return;
        Raylib.UpdateMusicStream(music);
        // A clip that does not loop stops itself at its end.
        if (!Raylib.IsMusicStreamPlaying(music)) playing = false;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        forget(this);
        Raylib.UnloadMusicStream(music);
    }
}
