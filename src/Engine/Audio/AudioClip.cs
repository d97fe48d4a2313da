namespace Rubout.Engine.Audio;

/// <summary>A sound file the game plays: where it is and how long it lasts. The back end streams it from <see cref="FilePath"/>.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string filePath, int sampleRate, int channels, long frames)
    {
        Name = name;
        FilePath = filePath;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = frames;
    }

    public string Name { get; }
    public string FilePath { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public long Frames { get; }

    /// <summary>Seconds.</summary>
    public float Length => SampleRate > 0 ? (float)Frames / SampleRate : 0f;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
