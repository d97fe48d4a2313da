using System.Text.RegularExpressions;

namespace Rubout.Tests.App;

/// <summary>A file's folder says its namespace, except where the design fixes the name.</summary>
public class NamespaceTests
{
    // The design's own namespaces: the red-envelope module (its stored key depends on it), the
    // channel layer (Rubout.Game.Channel would clash with the store enumeration Channel) and the
    // rate-us step (UI.Elements).
    static readonly Dictionary<string, string> DesignNames = new(StringComparer.Ordinal)
    {
        ["src/Game/hongbao"] = "HongbaoStarter",
        ["src/Game/channel"] = "Rubout.Game.Yara",
        ["src/Game/ui/rateus"] = "Rubout.Game.UI.Elements",
    };

    // Single files the design places in a namespace of their own: the level jumper's slider is in UI.
    static readonly Dictionary<string, string> DesignFileNames = new(StringComparer.Ordinal)
    {
        ["src/Game/ui/debug/SliderController.cs"] = "Rubout.Game.UI",
    };

    static readonly Dictionary<string, string> Roots = new(StringComparer.Ordinal)
    {
        ["src/Engine"] = "Rubout.Engine", ["src/Platform"] = "Rubout.Platform", ["src/Game"] = "Rubout.Game", ["src/Rubout"] = "Rubout",
    };

    /// <summary>The namespace a folder should hold: the root's, then each folder name with its first letter up (ui → UI).</summary>
    public static string Expected(string folder)
    {
        if (DesignNames.TryGetValue(folder, out var fixedName)) return fixedName;
        var root = Roots.Keys.Single(r => folder == r || folder.StartsWith(r + "/", StringComparison.Ordinal));
        var rest = folder[root.Length..].Split('/', StringSplitOptions.RemoveEmptyEntries)
            .Select(part => part == "ui" ? "UI" : char.ToUpperInvariant(part[0]) + part[1..]);
        return string.Join('.', new[] { Roots[root] }.Concat(rest));
    }

    [Theory]
    [InlineData("src/Game/levels", "Rubout.Game.Levels")]
    [InlineData("src/Game/ui/rateus", "Rubout.Game.UI.Elements")]
    [InlineData("src/Game/ui/hud", "Rubout.Game.UI.Hud")]
    [InlineData("src/Game/hongbao", "HongbaoStarter")]
    [InlineData("src/Engine/UI", "Rubout.Engine.UI")]
    [InlineData("src/Rubout/Autoplay", "Rubout.Autoplay")]
    public void A_folder_maps_to_its_namespace(string folder, string ns) => Assert.Equal(ns, Expected(folder));

    [Fact]
    public void Every_source_file_declares_its_folders_namespace()
    {
        var repo = Repository();
        var wrong = new List<string>();
        foreach (var root in Roots.Keys)
            foreach (var file in Directory.EnumerateFiles(Path.Combine(repo, root), "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(repo, file).Replace('\\', '/');
                if (relative.Contains("/obj/") || relative.Contains("/bin/")) continue;
                var folder = relative[..relative.LastIndexOf('/')];
                var expected = DesignFileNames.TryGetValue(relative, out var fileName) ? fileName : Expected(folder);
                var declared = Regex.Match(File.ReadAllText(file), @"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline);
                if (!declared.Success) continue; // top-level statements or none
                if (declared.Groups[1].Value != expected) wrong.Add($"{relative}: {declared.Groups[1].Value}, expected {expected}");
            }
        Assert.Empty(wrong);
    }

    static string Repository()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Rubout.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("the tests run from inside the repository");
    }
}
