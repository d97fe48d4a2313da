namespace Rubout.Engine.Audio;

/// <summary>Where sources send their clips. A device that is not ready gives no voices: the game runs in silence.</summary>
public interface IAudioDevice
{
    bool IsReady { get; }

    /// <summary>Null when nothing can be played.</summary>
    IAudioVoice? CreateVoice(AudioClip clip);
}
