namespace Rubout.Tests.Mutation;

/// <summary>Mutations of a whole content folder: a file or a folder removed, emptied, or replaced by a folder.</summary>
public static class FolderMutations
{
    public static readonly Mutation[] All =
    [
        new("file removed", (r, f, p) => OnFile(r, f, p, (path, _) => MutationFixture.Remove(path))),
        new("file emptied", (r, f, p) => OnFile(r, f, p, (path, fx) => fx.Write(path, []))),
        new("file truncated", (r, f, p) => OnFile(r, f, p, (path, fx) => { var b = File.ReadAllBytes(path); fx.Write(path, b[..r.Next(b.Length)]); })),
        new("file replaced by a folder", (r, f, p) => OnFile(r, f, p, (path, _) => { MutationFixture.Remove(path); Directory.CreateDirectory(path); })),
        new("folder removed", (r, f, p) =>
        {
            var folders = Directory.GetDirectories(p, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
            var folder = r.Pick(folders);
            MutationFixture.Remove(folder);
            return Path.GetRelativePath(p, folder) + "/";
        }),
    ];

    // Readmes and licences are not read by the game; everything else is fair game.
    static string OnFile(Random random, MutationFixture fixture, string folder, Action<string, MutationFixture> change)
    {
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(".md", StringComparison.Ordinal) && !f.EndsWith(".txt", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToList();
        var file = random.Pick(files);
        change(file, fixture);
        return Path.GetRelativePath(folder, file);
    }
}
