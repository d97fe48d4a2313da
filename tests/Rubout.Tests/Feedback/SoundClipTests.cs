using System.Buffers.Binary;
using Rubout.Engine.Audio;
using Rubout.Game.Feedback;
using Rubout.Tests.Support;

namespace Rubout.Tests.Feedback;

public sealed class SoundClipTests
{
    /// <summary>The committed clips are exactly what the sound tool makes: nobody edited its output or forgot to run it.</summary>
    [Fact]
    public void The_sound_tool_remakes_the_shipped_clips_byte_for_byte_at_one_loudness()
    {
        using var dir = new TempDir();
        Assert.Equal(0, Rubout.SoundTool.Program.Main([dir.Path]));
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", SoundConfig.Folder);
        var made = Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(Directory.GetFiles(shipped).Select(Path.GetFileName).Order(), made);
        Assert.Equal(SoundConfig.Files.Select(f => f.File).Order(), made);
        foreach (var file in made)
        {
            var bytes = File.ReadAllBytes(Path.Combine(dir.Path, file!));
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(shipped, file!))),
                $"content/sounds/{file} differs from what the tool makes: run `dotnet run --project tools/SoundTool` and commit it");
            // Loudness matched: the same RMS level (-20 dBFS) within a tenth of a decibel, and no clipping.
            var samples = Enumerable.Range(0, (bytes.Length - 44) / 2).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)) / 32768.0).ToArray();
            var rmsDb = 20 * Math.Log10(Math.Sqrt(samples.Average(s => s * s)));
            Assert.InRange(rmsDb, -20.1, -19.9);
            Assert.InRange(samples.Max(Math.Abs), 0.05, 0.9);
        }
    }

    [Fact]
    public void Every_shipped_clip_reads_and_the_music_and_drawing_loops_have_no_seam()
    {
        var config = SoundConfig.Load(AppContext.BaseDirectory + "content", 1, 1, 1);
        AudioClip?[] clips = [config.winSound, config.winSound2, config.UISound, config.stepWonSound, config.nextLevelSound, config.backgroundMusic, config.drawingSound];
        Assert.All(clips, c => Assert.NotNull(c));
        Assert.All(clips, c => Assert.InRange(c!.Length, 0.05, 30));
        Assert.InRange(config.backgroundMusic!.Length, 8, 30);
        foreach (var loop in new[] { config.backgroundMusic, config.drawingSound! })
        {
            var bytes = File.ReadAllBytes(loop.FilePath);
            short At(int i) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i));
            var last = (int)loop.Frames - 1;
            // The jump from the last sample to the first is no bigger than the largest step inside the clip.
            var largestStep = Enumerable.Range(1, last).Max(i => Math.Abs(At(i) - At(i - 1)));
            Assert.True(Math.Abs(At(0) - At(last)) <= largestStep, $"{loop.Name}: seam {At(last)} -> {At(0)}, largest step {largestStep}");
        }
    }

    [Theory]
    [InlineData("not RIFF", 0, 4, 0x46464952u + 1, "'RIFF/WAVE'")]
    [InlineData("floating point", 20, 2, 3u, "'fmt '.format")]
    [InlineData("8-bit", 34, 2, 8u, "'fmt '.bits")]
    [InlineData("three channels", 22, 2, 3u, "'fmt '.channels")]
    [InlineData("rate 1 Hz", 24, 4, 1u, "'fmt '.sample_rate")]
    [InlineData("odd data size", 40, 4, 3u, "'data' holds 3 bytes")]
    [InlineData("data past the end", 40, 4, 0x7fffffffu, "'data' chunk runs past")]
    [InlineData("fmt too short", 16, 4, 8u, "'fmt ' chunk too short")]
    public void A_damaged_header_is_refused_naming_the_file_and_the_field(string name, int offset, int width, uint value, string field)
    {
        using var dir = new TempDir();
        var path = dir.File("step.wav");
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "sounds", "step.wav"));
        if (width == 2) BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(offset), (ushort)value);
        else BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(offset), value);
        File.WriteAllBytes(path, bytes);

        var e = Assert.Throws<WavFormatException>(() => WavFile.ReadClip(path, "stepWonSound"));
        Assert.True(e.Message.StartsWith(path + ": field ") && e.Message.Contains(field), $"{name}: {e.Message}");
    }

    [Fact]
    public void A_missing_clip_is_one_error_line_and_that_sound_stays_silent()
    {
        using var log = new LogCapture();
        using var dir = new TempDir();
        Directory.CreateDirectory(Path.Combine(dir.Path, "sounds"));
        foreach (var (_, file) in SoundConfig.Files.Where(f => f.File != "win2.wav"))
            File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "sounds", file), Path.Combine(dir.Path, "sounds", file));

        var config = SoundConfig.Load(dir.Path, 1, 1, 1);

        Assert.Null(config.winSound2);
        Assert.NotNull(config.winSound);
        var problem = Assert.Single(log.Messages, m => m.Severity != Rubout.Engine.Logging.LogSeverity.Info);
        Assert.Contains("win2.wav", problem.Text);
        Assert.Contains("winSound2", problem.Text);
    }
}
