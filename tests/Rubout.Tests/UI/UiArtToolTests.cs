using Rubout.Tests.Levels;
using Rubout.Tests.Support;

namespace Rubout.Tests.UI;

public class UiArtToolTests
{
    /// <summary>The committed interface art is exactly what the tool draws, and every group folder holds nothing else.</summary>
    [Fact]
    public void The_interface_art_tool_redraws_the_shipped_art_byte_for_byte()
    {
        using var dir = new TempDir();

        Assert.Equal(0, Rubout.UiArtTool.Program.Main([dir.Path]));

        var written = Directory.GetFiles(dir.Path, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dir.Path, f)).Order().ToList();
        Assert.Contains(Path.Combine("ui", "icons", "hint.png"), written);
        foreach (var file in written)
        {
            var shipped = Path.Combine(StageJson.ShippedContent, file);
            Assert.True(File.Exists(shipped) && File.ReadAllBytes(Path.Combine(dir.Path, file)).AsSpan().SequenceEqual(File.ReadAllBytes(shipped)),
                $"{file} differs from the shipped content: run `dotnet run --project tools/UiArtTool` and commit its output");
        }
        Assert.Contains(Path.Combine("ui", "logo.png"), written);
        foreach (var group in Rubout.UiArtTool.ArtRegistry.Groups)
        {
            // A group's folder holds its pictures and nothing else (the logo's group is ui/ itself, beside the group folders).
            var folder = Path.Combine("ui", group.Folder).TrimEnd(Path.DirectorySeparatorChar);
            var shipped = Directory.GetFiles(Path.Combine(StageJson.ShippedContent, folder)).Select(f => Path.GetRelativePath(StageJson.ShippedContent, f)).Order();
            Assert.Equal(shipped, written.Where(f => Path.GetDirectoryName(f) == folder));
        }
    }
}
