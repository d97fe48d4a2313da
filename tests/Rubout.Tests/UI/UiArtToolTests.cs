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

    /// <summary>The executable's icon: every entry of the directory points at a PNG of the size it claims, and 256 px is there.</summary>
    [Fact]
    public void The_program_icon_file_holds_each_size_as_a_png_where_its_entry_says()
    {
        var ico = File.ReadAllBytes(Path.Combine(StageJson.ShippedContent, "ui", "app", "icon.ico"));
        int U16(int at) => ico[at] | ico[at + 1] << 8;
        int U32(int at) => U16(at) | U16(at + 2) << 16;
        int Be(int at) => ico[at] << 24 | ico[at + 1] << 16 | ico[at + 2] << 8 | ico[at + 3];

        Assert.Equal((0, 1), (U16(0), U16(2)));
        var sizes = new List<int>();
        var end = 6 + 16 * U16(4);
        for (var i = 0; i < U16(4); i++)
        {
            var entry = 6 + 16 * i;
            var size = ico[entry] == 0 ? 256 : ico[entry];
            var (length, offset) = (U32(entry + 8), U32(entry + 12));
            Assert.True(offset >= end && offset + length <= ico.Length, $"entry {i} points outside the file");
            Assert.Equal(new byte[] { 0x89, 0x50, 0x4e, 0x47 }, ico[offset..(offset + 4)]);
            Assert.Equal((size, size), (Be(offset + 16), Be(offset + 20)));
            Assert.Equal((1, 32), (U16(entry + 4), U16(entry + 6)));
            end = offset + length;
            sizes.Add(size);
        }
        Assert.Equal(end, ico.Length);
        Assert.Contains(256, sizes);
        Assert.Contains(16, sizes);
    }
}
