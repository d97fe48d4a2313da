using SkiaSharp;

namespace Rubout.UiArtTool;

/// <summary>The pictures of one group: each is drawn on a transparent canvas of its own size and saved as a PNG.</summary>
public sealed class ArtSheet
{
    readonly List<(string File, int W, int H, Action<SKCanvas> Draw)> pictures = [];

    public ArtSheet(string folder) => Folder = folder;

    public string Folder { get; }

    public IReadOnlyList<string> Files => pictures.Select(p => p.File).ToList();

    public void Add(string name, int width, int height, Action<SKCanvas> draw)
    {
        var file = name + ".png";
        if (pictures.Any(p => p.File == file)) throw new InvalidOperationException($"{Folder}: two pictures are called {name}");
        pictures.Add((file, width, height, draw));
    }

    /// <summary>Writes the PNGs into <paramref name="uiFolder"/>/&lt;folder&gt;/, removing PNGs the group no longer makes.</summary>
    public void Save(string uiFolder)
    {
        var folder = Path.Combine(uiFolder, Folder);
        Directory.CreateDirectory(folder);
        var keep = pictures.Select(p => p.File).ToHashSet();
        foreach (var old in Directory.GetFiles(folder, "*.png"))
            if (!keep.Contains(Path.GetFileName(old))) File.Delete(old);
        foreach (var (file, w, h, draw) in pictures) File.WriteAllBytes(Path.Combine(folder, file), Render(w, h, draw));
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
