using Rubout.Tests.Support;

namespace Rubout.Tests.Levels;

public class StageToolTests
{
    /// <summary>The committed stages are exactly what the tool draws: nobody edited its output by hand or forgot to run it.</summary>
    [Fact]
    public void The_stage_tool_redraws_the_shipped_stages_byte_for_byte()
    {
        using var dir = new TempDir();

        Assert.Equal(0, Rubout.StageTool.Program.Main([dir.Path]));

        var written = Directory.GetFiles(dir.Path, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dir.Path, f)).Order().ToList();
        Assert.Contains(Path.Combine("stages", "sun", "stage.json"), written);
        Assert.Contains("levels.json", written);
        foreach (var file in written)
            Assert.True(File.ReadAllBytes(Path.Combine(dir.Path, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(StageJson.ShippedContent, file))),
                $"{file} differs from the shipped content: run `dotnet run --project tools/StageTool` and commit its output");
        var shippedStages = Directory.GetFiles(Path.Combine(StageJson.ShippedContent, "stages"), "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(StageJson.ShippedContent, f)).Order();
        Assert.Equal(shippedStages, written.Where(f => f.StartsWith("stages")));
    }
}
