/*
 * Kills a child process that keeps saving preferences, 40 times over at varying moments, and
 * checks the file it leaves each time. The rounds share one path, so each writer starts from what
 * the last one left. Every key carries the same generation number, which exposes a mix of two
 * saves.
 */
using System.Diagnostics;
using System.Text.Json;
using Rubout.Tests.Support;
using Xunit.Abstractions;

namespace Rubout.Tests.Engine;

public sealed class PreferenceCrashTests(ITestOutputHelper output) : IDisposable
{
    static readonly string[] Keys = ["Level", "Lap", "LevelNumUpdateFix", "SavedLength", "Sound", "Generation"];
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_the_old_or_the_new_file_never_a_mix()
    {
        var path = dir.File("prefs.json");
        var random = new Random(20261223);
        var last = 0;
        var tornWrites = 0;
        for (var round = 0; round < 40; round++)
        {
            using (var writer = Process.Start(DotnetChild.StartInfo("PrefsWriter.dll", path))!)
            {
                // Waiting for this line keeps the child's start-up time out of the random delay.
                Assert.Equal("ready", writer.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 40));
                writer.Kill(entireProcessTree: true);
                // The kill may return before the process is gone, so the files are looked at only
                // after it has exited.
                writer.WaitForExit();
            }
            if (File.Exists(path + ".tmp")) tornWrites++;
            if (!File.Exists(path))
            {
                Assert.Equal(0, last); // only before the very first write has landed
                continue;
            }

            var generation = ReadGeneration(path, round);
            // An equal number is fine, since a writer may die before finishing any save: 12 after
            // 12 passes, 11 after 12 fails.
            Assert.True(generation >= last, $"round {round}: generation went back from {last} to {generation}");
            last = generation;
        }
        output.WriteLine($"40 kills: {tornWrites} in the middle of a write, last generation {last}");
        Assert.True(last > 0, "the writer never finished a single write");
        Assert.True(tornWrites > 0, "no kill landed in the middle of a write, so the test proved nothing");
    }

    /// <summary>The one generation every key holds; fails on an unreadable file or mixed values.</summary>
    static int ReadGeneration(string path, int round)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = doc.RootElement;
        var values = Keys.Select(k => root.GetProperty(k).GetDouble()).ToArray();
        var padding = root.GetProperty("Padding").GetString()!;
        Assert.True(values.All(v => v == values[0]), $"round {round}: mixed generations {string.Join(", ", values)}");
        // For generation 12 the padding starts with "12x" and is 262144 + 2 characters long, so a
        // value cut short or left from another generation fails here.
        Assert.StartsWith(values[0] + "x", padding);
        Assert.Equal(256 * 1024 + values[0].ToString().Length, padding.Length);
        Assert.Equal(JsonValueKind.Number, root.GetProperty("Level").ValueKind);
        return (int)values[0];
    }
}
