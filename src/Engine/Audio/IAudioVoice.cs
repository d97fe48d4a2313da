namespace Rubout.Engine.Audio;

/// <summary>One clip on the audio device, played by one source. Everything it is told happens at once; it reports nothing back.</summary>
public interface IAudioVoice : IDisposable
{
    void Play(float fromSeconds, bool loop, float volume);
    void Pause();
    void Resume();
    void Stop();
    void SetVolume(float volume);
}
