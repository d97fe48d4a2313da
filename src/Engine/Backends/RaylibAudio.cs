using Raylib_cs;
using Rubout.Engine.Audio;
using Rubout.Engine.Logging;

namespace Rubout.Engine.Backends;

/// <summary>
/// The machine's sound device through raylib. Every voice is a music stream (they seek and loop),
/// refilled once a frame by <see cref="Update"/>. Without a device there is no instance: the host
/// logs one warning and the world stays silent.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    readonly List<RaylibVoice> voices = new();
    readonly HashSet<string> refused = new(StringComparer.Ordinal);

    RaylibAudio() { }

    public bool IsReady => true;

    /// <summary>Null, after one warning, when the machine has no usable sound device.</summary>
    public static RaylibAudio? Open()
    {
        // raylib's own complaints about a missing device would repeat what the one line below says.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            // Closing a device that never opened only warns again.
            Log.Warning("audio: no sound device; the game runs in silence");
            return null;
        }
        Log.Info("audio: sound device open");
        return new RaylibAudio();
    }

    public unsafe IAudioVoice? CreateVoice(AudioClip clip)
    {
        // From the bytes the clip was checked with, never from the path again (a file swapped
        // since would be opened unchecked). The clip's array is pinned and the voice keeps it.
        Music music = default;
        if (clip.Data.Length > 0)
        {
            var ext = ".wav\0"u8.ToArray();
            fixed (byte* e = ext)
            fixed (byte* data = clip.Data)
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)e, data, clip.Data.Length);
        }
        if (!Raylib.IsMusicValid(music))
        {
            if (refused.Add(clip.FilePath)) Log.Warning($"audio: {clip.FilePath} could not be opened for playing; it stays silent");
            return null;
        }
        var voice = new RaylibVoice(music, voices.Remove, clip.Data);
        voices.Add(voice);
        return voice;
    }

    bool suspended;

    /// <summary>Silences the device and holds every playing stream where it is (the player is away); <see cref="Resume"/> goes on from there.</summary>
    public void Suspend()
    {
        if (suspended) return;
        suspended = true;
        Raylib.SetMasterVolume(0);
        for (var i = 0; i < voices.Count; i++) voices[i].Hold();
    }

    public void Resume()
    {
        if (!suspended) return;
        suspended = false;
        for (var i = 0; i < voices.Count; i++) voices[i].Release();
        Raylib.SetMasterVolume(1);
    }

    public bool IsSuspended => suspended;

    /// <summary>Refills the playing streams; once a frame.</summary>
    public void Update()
    {
        for (var i = 0; i < voices.Count; i++) voices[i].Update();
    }

    public void Dispose()
    {
        foreach (var voice in voices.ToList()) voice.Dispose();
        Raylib.CloseAudioDevice();
    }
}
