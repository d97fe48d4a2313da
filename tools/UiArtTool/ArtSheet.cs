using SkiaSharp;

namespace Rubout.UiArtTool;

/// <summary>The pictures of one group: each is drawn on a transparent canvas of its own size and saved as a PNG.</summary>
public sealed class ArtSheet
{
    readonly List<(string File, int W, int H, Action<SKCanvas> Draw)> pictures = [];
    readonly List<(string File, int Design, int[] Sizes, Action<SKCanvas> Draw)> icons = [];

    public ArtSheet(string folder) => Folder = folder;

    public string Folder { get; }

    public IReadOnlyList<string> Files => [.. pictures.Select(p => p.File), .. icons.Select(i => i.File)];

    public void Add(string name, int width, int height, Action<SKCanvas> draw)
    {
        var file = name + ".png";
        if (pictures.Any(p => p.File == file)) throw new InvalidOperationException($"{Folder}: two pictures are called {name}");
        pictures.Add((file, width, height, draw));
    }

    /// <summary>
    /// A Windows icon file (name.ico): the drawing, made for a <paramref name="design"/> px square, redrawn
    /// at each of <paramref name="sizes"/> so small sizes stay sharp rather than scaled down.
    /// </summary>
    public void AddIcon(string name, int design, int[] sizes, Action<SKCanvas> draw)
    {
        var file = name + ".ico";
        if (icons.Any(i => i.File == file)) throw new InvalidOperationException($"{Folder}: two icons are called {name}");
        icons.Add((file, design, sizes, draw));
    }

    /// <summary>Writes the PNGs into <paramref name="uiFolder"/>/&lt;folder&gt;/, removing PNGs the group no longer makes.</summary>
    public void Save(string uiFolder)
    {
        var folder = Path.Combine(uiFolder, Folder);
        Directory.CreateDirectory(folder);
        var keep = pictures.Select(p => p.File).ToHashSet();
        keep.UnionWith(icons.Select(i => i.File));
        foreach (var old in Directory.GetFiles(folder, "*.png").Concat(Directory.GetFiles(folder, "*.ico")))
            if (!keep.Contains(Path.GetFileName(old))) File.Delete(old);
        foreach (var (file, w, h, draw) in pictures) File.WriteAllBytes(Path.Combine(folder, file), Render(w, h, draw));
        foreach (var (file, design, sizes, draw) in icons)
            File.WriteAllBytes(Path.Combine(folder, file), IcoFile.Write(sizes.Select(s => (s, Render(s, s, c =>
            {
                c.Scale(s / (float)design);
                draw(c);
            }))).ToList()));
    }

    static byte[] Render(int w, int h, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
