/*
 * Steps two stage components through hand-run frames in a bare world, without any stage file, and
 * checks their visible effect: an object's active state in one test, log lines in the other.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Input;
using Rubout.Engine.Logging;
using Rubout.Game.Levels;
using Rubout.Tests.Support;

namespace Rubout.Tests.Levels;

public class StageComponentTests
{
    [Fact]
    public void The_electro_object_shows_exactly_while_the_pointer_is_up()
    {
        var input = new ScriptedInput();
        var world = new World(input);
        var spark = new GameObject(world, "Spark");
        new GameObject(world, "Stage").AddComponent<ElectroChainCrutch>().electroGameObj = spark;
        var seen = new List<bool>();

        // Covers both changes and a repeated held frame: hidden on the press, still hidden while
        // held, shown again on release.
        foreach (var held in new[] { false, true, true, false })
        {
            if (held) input.Press(new Vector2(100, 100)); else input.Release();
            world.RunFrame(1f / 60f);
            seen.Add(spark.ActiveSelf);
        }

        Assert.Equal([true, false, false, true], seen);
    }

    [Fact]
    public void FindInDirectory_logs_the_file_count_then_555_for_each_read_only_file()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("a.txt"), "a");
        File.WriteAllText(dir.File("b.txt"), "b");
        File.WriteAllText(dir.File("c.txt"), "c");
        File.SetAttributes(dir.File("b.txt"), FileAttributes.ReadOnly);
        Directory.CreateDirectory(dir.File("sub"));
        var world = new World();
        new GameObject(world, "Finder").AddComponent<FindInDirectory>().path = dir.Path;
        using var log = new LogCapture();

        world.RunFrame(1f / 60f);
        world.RunFrame(1f / 60f);

        // 3 counts a, b and c but not the folder sub; 555 stands for b alone. Two frames ran, so
        // logging again on the second would fail here.
        Assert.Equal(["3", "555"], log.Texts(LogSeverity.Info));
        File.SetAttributes(dir.File("b.txt"), FileAttributes.Normal);
    }
}
