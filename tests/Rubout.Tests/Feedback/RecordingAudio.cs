/*
 * Stands in for a sound device in tests. Voices made by one device append to its shared list, so a
 * test can compare the exact order of calls across clips, with positions and volumes rounded to
 * two decimals.
 */
using Rubout.Engine.Audio;

namespace Rubout.Tests.Feedback;

/// <summary>An audio device that hears nothing and writes down what every voice was told, as "clip: what".</summary>
sealed class RecordingAudio : IAudioDevice
{
    public readonly List<string> Told = new();

    public bool IsReady => true;

    public IAudioVoice? CreateVoice(AudioClip clip) => new Voice(clip.Name, Told);

    /// <summary>
    /// At a rate of 1000, 1.5 seconds become 1500 samples, so clip lengths stay easy to check by
    /// hand.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => new(name, "", 1000, 1, (long)(seconds * 1000));

    sealed class Voice(string name, List<string> told) : IAudioVoice
    {
        public void Play(float fromSeconds, bool loop, float volume) => told.Add($"{name}: play from {fromSeconds:0.##}{(loop ? " looping" : "")} at {volume:0.##}");
        public void Pause() => told.Add($"{name}: pause");
        public void Resume() => told.Add($"{name}: resume");
        public void Stop() => told.Add($"{name}: stop");
        public void SetVolume(float volume) => told.Add($"{name}: volume {volume:0.##}");
        public void Dispose() { }
    }
}
