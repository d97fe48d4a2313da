namespace Rubout.Engine.Audio;

/// <summary>A sound file the game plays: where it is, how long it lasts and its bytes (<see cref="Data"/>), which the back end streams from.</summary>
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

    /// <summary>The whole WAV file, pinned (its address never moves); empty for a clip made without a file.</summary>
    public byte[] Data { get; init; } = [];
    public int SampleRate { get; }
    public int Channels { get; }
    public long Frames { get; }

    /// <summary>Seconds.</summary>
    public float Length => SampleRate > 0 ? (float)Frames / SampleRate : 0f;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
