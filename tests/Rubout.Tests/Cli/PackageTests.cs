/*
 * Opens the built Linux tar.gz and Windows zip and checks what a player would get from them. Each
 * archive is read whole into memory, keyed by entry name, so nothing is unpacked to disk and no
 * program is started. Both tests pass that dictionary through one shared check, which compares it
 * with the shipped content folder, and then look at what only their platform has: file modes, the
 * ELF mark, menu entry and PNG for Linux, executable headers and icon resources for Windows.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Reflection.PortableExecutable;
using Rubout.Tests.Levels;
using Rubout.Tests.Support;

namespace Rubout.Tests.Cli;

/// <summary>
/// What a player unpacks: each archive holds the program, raylib's library for its platform, the whole
/// content folder as the repository ships it (the fonts' licences in it) and nothing of a developer's
/// build; the Linux one its menu entry and icon, the Windows program its icon and no console.
/// (.ci/run also starts the unpacked Linux program with an empty environment.)
/// </summary>
public class PackageTests
{
    /// <summary>
    /// Folder must be set before this is called, so call it only from a PackageFact test. Version
    /// 1.2 for Linux would give rubout-1.2-linux-x64.tar.gz.
    /// </summary>
    static string Archive(string platform, string extension) =>
        Path.Combine(PackageFactAttribute.Folder!, $"rubout-{PackageFactAttribute.Version}-{platform}.{extension}");

    /// <summary>Every file of the Linux archive: name → (bytes, Unix mode).</summary>
    static Dictionary<string, (byte[] Bytes, UnixFileMode Mode)> LinuxFiles()
    {
        var files = new Dictionary<string, (byte[], UnixFileMode)>();
        using var gzip = new GZipStream(File.OpenRead(Archive("linux-x64", "tar.gz")), CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            // Folders have no bytes to compare. Whatever is neither folder nor regular file, such
            // as a link, fails on the next line.
            if (entry.EntryType == TarEntryType.Directory) continue;
            Assert.True(entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile, $"{entry.Name} is a {entry.EntryType}, not a file");
            using var copy = new MemoryStream();
            // DataStream is null for an empty file, which is then kept as a zero-length array.
            entry.DataStream?.CopyTo(copy);
            // Add throws on a name already present, so an archive holding one file twice fails
            // here.
            files.Add(entry.Name, (copy.ToArray(), entry.Mode));
        }
        return files;
    }

    static Dictionary<string, byte[]> WindowsFiles()
    {
        using var zip = ZipFile.OpenRead(Archive("win-x64", "zip"));
        // A folder in a zip is known only by the slash ending its name. ToDictionary throws on a
        // repeated name.
        return zip.Entries.Where(e => !e.FullName.EndsWith('/')).ToDictionary(e => e.FullName, e =>
        {
            using var s = e.Open();
            using var copy = new MemoryStream();
            s.CopyTo(copy);
            return copy.ToArray();
        });
    }

    static void HoldsTheContentAndNoBuildLeftovers(IReadOnlyDictionary<string, byte[]> files, string program, string library, string otherLibrary)
    {
        foreach (var name in files.Keys)
            Assert.False(name.StartsWith('/') || name.StartsWith("./") || name.Split('/').Contains(".."), $"{name} would unpack outside the folder");
        Assert.Contains(program, files.Keys);
        Assert.Contains(library, files.Keys);
        Assert.DoesNotContain(otherLibrary, files.Keys);
        Assert.Contains($"Rubout {PackageFactAttribute.Version}", System.Text.Encoding.UTF8.GetString(files["README.txt"]));
        // One program file: no loose assemblies, symbols or a developer's settings beside it.
        Assert.DoesNotContain(files.Keys, n => !n.StartsWith("content/") && (n.EndsWith(".dll") && n != library || n.EndsWith(".pdb") || n.EndsWith(".json")));
        // Keys take the archive's form, content/ and forward slashes, so that they compare equal
        // on Windows too.
        var shipped = Directory.GetFiles(StageJson.ShippedContent, "*", SearchOption.AllDirectories)
            .ToDictionary(f => "content/" + Path.GetRelativePath(StageJson.ShippedContent, f).Replace('\\', '/'), File.ReadAllBytes);
        // Both sides are sorted because Equal compares in order. A missing or extra file fails
        // here, before the byte comparison below looks each name up.
        Assert.Equal(shipped.Keys.Order(), files.Keys.Where(n => n.StartsWith("content/")).Order());
        foreach (var (name, bytes) in shipped) Assert.True(bytes.AsSpan().SequenceEqual(files[name]), $"{name} differs from the repository's");
        // A licence covers the fonts whose file name starts with its own name, cut at the first
        // hyphen: Foo-OFL.LICENSE.txt gives Foo, which covers Foo-Bold.ttf.
        foreach (var font in shipped.Keys.Where(n => n.EndsWith(".ttf")))
            Assert.Contains(files.Keys, n => n.StartsWith("content/fonts/") && n.EndsWith(".LICENSE.txt") && Path.GetFileName(font).StartsWith(Path.GetFileName(n)[..^".LICENSE.txt".Length].Split('-')[0]));
    }

    [PackageFact]
    public void The_linux_archive_holds_the_program_its_library_the_content_a_menu_entry_and_an_icon()
    {
        var files = LinuxFiles();

        HoldsTheContentAndNoBuildLeftovers(files.ToDictionary(f => f.Key, f => f.Value.Bytes), "rubout", "libraylib.so", "raylib.dll");
        // HasFlag with two bits asks for both: mode 755 passes, 744 fails because others cannot
        // run it.
        Assert.True(files["rubout"].Mode.HasFlag(UnixFileMode.UserExecute | UnixFileMode.OtherExecute), "rubout cannot be run");
        Assert.Equal("\u007fELF"u8.ToArray(), files["rubout"].Bytes[..4]);
        // Only the line feed is split off, so a file with Windows line ends would fail the exact
        // comparisons below.
        var entry = System.Text.Encoding.UTF8.GetString(files["rubout.desktop"].Bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("[Desktop Entry]", entry[0]);
        foreach (var line in new[] { "Type=Application", "Name=Rubout", "Exec=rubout", "Icon=rubout", "Terminal=false" }) Assert.Contains(line, entry);
        Assert.Contains(entry, l => l.StartsWith("Categories=") && l.Split('=')[1].Split(';').Contains("Game"));
        var icon = files["rubout.png"].Bytes;
        Assert.Equal((256, 256), PngSize(icon));
        Assert.Equal(File.ReadAllBytes(Path.Combine(StageJson.ShippedContent, "ui", "app", "icon.png")), icon);
    }

    [PackageFact]
    public void The_windows_archive_holds_a_windowed_x64_program_with_the_games_icon_and_its_library()
    {
        var files = WindowsFiles();

        HoldsTheContentAndNoBuildLeftovers(files, "rubout.exe", "raylib.dll", "libraylib.so");
        var exe = WindowsExecutable.Read(files["rubout.exe"]);
        Assert.Equal(Machine.Amd64, exe.Machine);
        Assert.Equal(Subsystem.WindowsGui, exe.Subsystem);
        // A resource type that is absent counts as 0, so this asks for exactly one icon group.
        Assert.True(exe.Resources.GetValueOrDefault(WindowsExecutable.IconGroup) == 1, "the program carries no icon");
        var ico = File.ReadAllBytes(Path.Combine(StageJson.ShippedContent, "ui", "app", "icon.ico"));
        // Bytes 4 and 5 of an .ico hold its image count, low byte first: 6 and 0 mean 6. The
        // program must carry one icon resource for each image.
        Assert.Equal(ico[4] | ico[5] << 8, exe.Resources.GetValueOrDefault(WindowsExecutable.IconImage));
        var library = WindowsExecutable.Read(files["raylib.dll"]);
        Assert.Equal(Machine.Amd64, library.Machine);
    }

    static (int, int) PngSize(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // PNG numbers are big-endian: 0, 0, 1, 0 is 256. Width and height are at 16 and 20, after
        // the 8-byte signature and the header chunk's length and type.
        int Be(int at) => png[at] << 24 | png[at + 1] << 16 | png[at + 2] << 8 | png[at + 3];
        return (Be(16), Be(20));
    }
}
