/*
 * Checks the shipped sound files as audio, then the code that loads them. The first tests remake
 * the clips with the sound tool and measure loudness, peak, hiss and edges through ClipMeasure.
 * The later ones load clips through SoundConfig and WavFile, from good, damaged and missing files.
 * Shipped files are read from the content folder beside the test binaries, so a changed clip has
 * to reach that folder before a run sees it. Tests that write files do so in a temporary
 * directory.
 */
using System.Buffers.Binary;
using Rubout.Engine.Audio;
using Rubout.Game.App;
using Rubout.Platform.Settings;
using Rubout.Game.Feedback;
using Rubout.Tests.Support;

namespace Rubout.Tests.Feedback;

public sealed class SoundClipTests
{
    static string Shipped(string file) => Path.Combine(AppContext.BaseDirectory, "content", SoundConfig.Folder, file);

    /// <summary>
    /// Kept by hand as a second opinion on the tool's own loop flag: the remake test compares the
    /// two, and the gentleness test picks its seam and edge checks from this list.
    /// </summary>
    static readonly string[] Loops = ["music.wav", "drawing.wav"];

    /// <summary>The committed clips are exactly what the sound tool makes: nobody edited its output or forgot to run it.</summary>
    [Fact]
    public void The_sound_tool_remakes_the_shipped_clips_byte_for_byte_each_at_its_loudness()
    {
        using var dir = new TempDir();
        Assert.Equal(0, Rubout.SoundTool.Program.Main([dir.Path]));
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", SoundConfig.Folder);
        // The order in which GetFiles returns names is not guaranteed, so both sides are sorted
        // before they are compared.
        var made = Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(Directory.GetFiles(shipped).Select(Path.GetFileName).Order(), made);
        // Together with the line above, this ties three lists to one another: files shipped, files
        // made and files the game asks for. Adding a clip to only one of them fails here.
        Assert.Equal(SoundConfig.Files.Select(f => f.File).Order(), made);
        foreach (var (file, _, loop, lufs) in Rubout.SoundTool.Program.All)
        {
            var bytes = File.ReadAllBytes(Path.Combine(dir.Path, file));
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Shipped(file))),
                $"content/sounds/{file} differs from what the tool makes: run `dotnet run --project tools/SoundTool` and commit it");
            // Measured here on the written file, apart from the tool's own arithmetic.
            var clip = ClipMeasure.Read(Path.Combine(dir.Path, file));
            // The loop flag is passed on because a looping clip and a one-shot are measured
            // differently. A clip made for -20 passes when it measures between -20.3 and -19.7.
            Assert.True(Math.Abs(clip.Loudness(loop) - lufs) < 0.3, $"{file}: loudness {clip.Loudness(loop):0.00}, made for {lufs}");
            Assert.Equal(loop, Loops.Contains(file));
        }
    }

    /// <summary>Nothing a listener would call harsh: no clipping, no offset, little hiss, no click where a clip starts, ends or loops round.</summary>
    [Theory]
    [InlineData("win.wav")]
    [InlineData("win2.wav")]
    [InlineData("step.wav")]
    [InlineData("next.wav")]
    [InlineData("fail.wav")]
    [InlineData("click.wav")]
    [InlineData("drawing.wav")]
    [InlineData("music.wav")]
    public void Every_clip_is_gentle(string file)
    {
        var clip = ClipMeasure.Read(Shipped(file));
        var s = clip.Samples;
        Assert.True(clip.Peak <= 0.9, $"{file}: peak {clip.Peak:0.000} leaves no headroom");
        Assert.True(Math.Abs(clip.Mean) < 0.002, $"{file}: offset {clip.Mean:0.0000}");
        Assert.True(clip.HighShare() < 0.03, $"{file}: {clip.HighShare():P1} of the energy above 5 kHz");
        if (Loops.Contains(file))
        {
            // The end runs into the start as any two neighbouring samples do.
            var seam = Math.Abs(s[0] - s[^1]);
            // The limit scales with the clip's own movement: with a median step of 10 sixteen-bit
            // units, a jump of up to 30 passes. The factor 32768 only turns the message into those
            // units.
            Assert.True(seam <= 3 * clip.MedianStep(), $"{file}: seam jump {seam * 32768:0}, median step {clip.MedianStep() * 32768:0}");
        }
        // The music loops but still has to start from silence, since it is also heard starting
        // from its beginning. That leaves drawing.wav as the one clip here tested on its seam
        // alone.
        if (!Loops.Contains(file) || file == "music.wav")
        {
            // Starts from silence and swells rather than snapping on; a one-shot also dies away to nothing.
            Assert.True(Math.Abs(s[0]) < 0.001, $"{file}: starts at {s[0] * 32768:0}");
            // A positive time measures from the start of the clip and a negative one from its end,
            // each as a share of the clip's peak.
            Assert.True(clip.EdgeShare(0.001) < 0.5, $"{file}: {clip.EdgeShare(0.001):P0} of its peak within the first millisecond");
            Assert.True(clip.EdgeShare(-0.005) < 0.02, $"{file}: {clip.EdgeShare(-0.005):P0} of its peak in the last 5 ms");
        }
    }

    /// <summary>At the shipped volumes the effects stand clear of the music without jumping out, and the rubbing sits beside it.</summary>
    [Fact]
    public void At_the_shipped_volumes_effects_sit_a_few_decibels_over_the_music()
    {
        // No override is passed in, so the volumes are those of the shipped settings file and a
        // change of volume there can fail this test.
        var settings = GameSettings.From(SettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "settings.json"), null, null, []), null);
        var music = ClipMeasure.Read(Shipped("music.wav")).Loudness(true, settings.MusicVolume);
        foreach (var file in new[] { "win.wav", "win2.wav", "step.wav", "next.wav", "fail.wav" })
        {
            // Loudness is in decibels, so a difference is a ratio: an effect at -14 against music
            // at -20 is 6 over and passes, while 3 or 9 exactly fails.
            var over = ClipMeasure.Read(Shipped(file)).Loudness(false, settings.SoundsVolume) - music;
            Assert.True(over is > 3 and < 9, $"{file}: {over:0.0} dB over the music");
        }
        // A 60 ms tick is heard about 6 dB louder than its loudest 400 ms read: level with the music on this measure.
        var click = ClipMeasure.Read(Shipped("click.wav")).Loudness(false, settings.UiVolume) - music;
        Assert.True(click is > -3 and < 3, $"click: {click:0.0} dB over the music");
        // No volume is given because the game moves the rubbing volume while it plays; full volume
        // is the loudest case.
        var rubbing = ClipMeasure.Read(Shipped("drawing.wav")).Loudness(true) - music;
        Assert.True(Math.Abs(rubbing) < 4, $"rubbing at full volume: {rubbing:0.0} dB from the music");
    }

    [Fact]
    public void Every_shipped_clip_reads_and_the_music_is_long_enough_not_to_tire()
    {
        // Nothing is put between the two parts, which relies on BaseDirectory ending in a
        // directory separator.
        var config = SoundConfig.Load(AppContext.BaseDirectory + "content", 1, 1, 1);
        AudioClip?[] clips = [config.winSound, config.winSound2, config.failSound, config.UISound, config.stepWonSound, config.nextLevelSound, config.backgroundMusic, config.drawingSound];
        Assert.All(clips, c => Assert.NotNull(c));
        Assert.All(clips, c => Assert.InRange(c!.Length, 0.05, 60));
        Assert.InRange(config.backgroundMusic!.Length, 30, 60);
    }

    /// <summary>
    /// Each row overwrites one header field of a good clip, at a byte offset from the start of the
    /// file. The offsets hold only while step.wav keeps its 'fmt ' chunk first and 'data' straight
    /// after it, with the data size at byte 40.
    /// </summary>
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
        // WAV numbers are little-endian. The width must match the field, or the write would spill
        // into its neighbour and a different field might be the one reported.
        if (width == 2) BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(offset), (ushort)value);
        else BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(offset), value);
        File.WriteAllBytes(path, bytes);

        var e = Assert.Throws<WavFormatException>(() => WavFile.ReadClip(path, "stepWonSound", dir.Path));
        Assert.True(e.Message.StartsWith(path + ": field ") && e.Message.Contains(field), $"{name}: {e.Message}");
    }

    [Fact]
    public void A_missing_clip_is_one_error_line_and_that_sound_stays_silent()
    {
        using var log = new LogCapture();
        using var dir = new TempDir();
        Directory.CreateDirectory(Path.Combine(dir.Path, "sounds"));
        // Every clip but one is present, so the single problem expected below can only come from
        // win2.wav.
        foreach (var (_, file) in SoundConfig.Files.Where(f => f.File != "win2.wav"))
            File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "sounds", file), Path.Combine(dir.Path, "sounds", file));

        var config = SoundConfig.Load(dir.Path, 1, 1, 1);

        Assert.Null(config.winSound2);
        Assert.NotNull(config.winSound);
        // Info lines are ignored, and Single fails on a second warning or error as well as on
        // none.
        var problem = Assert.Single(log.Messages, m => m.Severity != Rubout.Engine.Logging.LogSeverity.Info);
        Assert.Contains("win2.wav", problem.Text);
        Assert.Contains("winSound2", problem.Text);
    }
}
