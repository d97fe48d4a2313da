namespace Rubout.UiArtTool;

/// <summary>
/// Draws the interface art the game ships into content/ui/&lt;group&gt;/. Same code, same bytes: nothing
/// depends on the clock, the machine or dictionary order.
/// Usage: uiarttool [CONTENT_DIR] (default: the repository's content/).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var content = args.Length > 0 ? args[0] : Path.Combine(FindRepository(), "content");
        var ui = Path.Combine(content, "ui");
        foreach (var group in ArtRegistry.Groups)
        {
            var sheet = new ArtSheet(group.Folder);
            group.Draw(sheet);
            sheet.Save(ui);
            Console.WriteLine($"ui/{group.Folder}: {sheet.Files.Count} pictures");
        }
        return 0;
    }

    static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Rubout.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("run from inside the repository, or pass the content folder");
    }
}
