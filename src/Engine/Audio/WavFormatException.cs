namespace Rubout.Engine.Audio;

/// <summary>A sound file that is not 16-bit PCM WAV; the message names the file and the part that is wrong.</summary>
public sealed class WavFormatException(string path, string problem) : Exception($"{path}: {problem}")
{
    public string Problem => problem;
}
