namespace Rubout.SoundTool;

/// <summary>
/// Synthesises the game's sound clips and writes them to content/sounds as 16-bit mono WAV at
/// 22 050 Hz, each brought to its loudness (<see cref="Loudness"/>). Same code, same bytes.
/// Usage: soundtool [SOUNDS_DIR]; without an argument, the repository's content/sounds.
/// </summary>
public static class Program
{
    /// <summary>
    /// Every clip with its loudness. The effects share one level; the music is made as loud, and
    /// its lower default volume puts it under them. The rubbing, heard for as long as a stroke
    /// lasts, is softer. The click is only 60 ms: the ear sums a sound that short over about a
    /// tenth of a second, so its loudest 400 ms read some 6 dB below what is heard.
    /// </summary>
    public static readonly (string File, Func<double[]> Make, bool Loop, double Lufs)[] All =
    [
        ("win.wav", Clips.Win, false, -20), ("win2.wav", Clips.Win2, false, -20), ("step.wav", Clips.Step, false, -20),
        ("next.wav", Clips.Next, false, -20), ("fail.wav", Clips.Fail, false, -20), ("click.wav", Clips.Click, false, -24), ("drawing.wav", Clips.Drawing, true, -27),
        ("music.wav", Clips.Music, true, -20),
    ];

    public static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.Combine(FindRepository(), "content", "sounds");
        Directory.CreateDirectory(folder);
        foreach (var (file, make, loop, lufs) in All)
        {
            var samples = make();
            var gain = Wav.Normalise(samples, loop, lufs);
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
