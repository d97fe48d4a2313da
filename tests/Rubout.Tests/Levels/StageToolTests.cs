using Rubout.Tests.Support;

namespace Rubout.Tests.Levels;

public class StageToolTests
{
    /// <summary>The committed stages and their contact sheet are exactly what the tool draws: nobody edited its output by hand or forgot to run it.</summary>
    [Fact]
    public void The_stage_tool_redraws_the_shipped_stages_byte_for_byte()
    {
        using var dir = new TempDir();

        var sheet = Path.Combine(dir.Path, "sheet.png");
        Assert.Equal(0, Rubout.StageTool.Program.Main([dir.Path, "--sheet", sheet]));
        Assert.True(File.ReadAllBytes(sheet).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Repository(), "docs", "stages.png"))),
            "docs/stages.png is not the contact sheet of today's stages: run `dotnet run --project tools/StageTool` and commit it");
        File.Delete(sheet);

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

    static string Repository()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Rubout.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("the tests run from inside the repository");
    }
}
