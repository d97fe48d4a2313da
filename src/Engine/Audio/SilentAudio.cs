namespace Rubout.Engine.Audio;

/// <summary>No audio device (headless, or a machine without one): every source keeps time, nothing is heard.</summary>
public sealed class SilentAudio : IAudioDevice
{
    public static readonly SilentAudio Instance = new();

    public bool IsReady => false;

    public IAudioVoice? CreateVoice(AudioClip clip) => null;
}
