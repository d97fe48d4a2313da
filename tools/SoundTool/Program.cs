namespace Rubout.SoundTool;

/// <summary>
/// Synthesises the game's sound clips and writes them to content/sounds as 16-bit mono WAV at
/// 22 050 Hz, each brought to the same RMS level. Same code, same bytes.
/// Usage: soundtool [SOUNDS_DIR]; without an argument, the repository's content/sounds.
/// </summary>
public static class Program
{
    public static readonly (string File, Func<double[]> Make)[] All =
    [
        ("win.wav", Clips.Win), ("win2.wav", Clips.Win2), ("step.wav", Clips.Step), ("next.wav", Clips.Next),
        ("click.wav", Clips.Click), ("drawing.wav", Clips.Drawing), ("music.wav", Clips.Music),
    ];

    public static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.Combine(FindRepository(), "content", "sounds");
        Directory.CreateDirectory(folder);
        foreach (var (file, make) in All)
        {
            var samples = make();
            var gain = Wav.Normalise(samples);
            File.WriteAllBytes(Path.Combine(folder, file), Wav.Encode(samples, Synth.SampleRate));
            Console.WriteLine($"{file}: {(double)samples.Length / Synth.SampleRate:0.###} s, gain {gain:0.###}");
        }
        return 0;
    }

    static string FindRepository()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Rubout.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("run from inside the repository, or give the sounds folder");
    }
}
