using SkiaSharp;

namespace Rubout.StageTool.Model;

/// <summary>Builds one stage: its object tree and the images its sprites use, drawn in scene coordinates.</summary>
public sealed class StageBuilder
{
    readonly List<(string File, Box Box, Action<SKCanvas> Draw, bool FillsBox)> images = new();

    public StageBuilder(string id)
    {
        Id = id;
        Root = new Node("Stage_" + id, null);
    }

    public string Id { get; }
    public Node Root { get; }
    public string CaptionKey => $"stage.{Id}.caption";

    public Node Group(Node parent, string name, bool active = true) => new(name, parent) { Active = active };

    /// <summary>A sprite that is a whole texture of its own, centred on its box, at 100 pixels a unit.</summary>
    public Node Sprite(Node parent, string name, Box box, int order, Action<SKCanvas> draw, bool active = true, bool enabled = true, bool fillsBox = false)
    {
        var file = FileName(name);
        images.Add((file, box, draw, fillsBox));
        return new Node(name, parent) { Active = active, X = box.WorldX, Y = box.WorldY, Sprite = new SpriteRef(file, order, enabled) };
    }

    /// <summary>A sprite whose box is fitted to what <paramref name="draw"/> paints (plus a pixel of air), so it is never cut off.</summary>
    public Node Fitted(Node parent, string name, int order, Action<SKCanvas> draw, bool active = true, bool enabled = true) =>
        Sprite(parent, name, Fit(draw), order, draw, active, enabled);

    /// <summary>The bounding box of the pixels <paramref name="draw"/> paints on the scene, grown by two pixels.</summary>
    public static Box Fit(Action<SKCanvas> draw)
    {
        using var bitmap = Render(Box.Scene, draw, null);
        int x0 = bitmap.Width, y0 = bitmap.Height, x1 = -1, y1 = -1;
        var pixels = bitmap.GetPixelSpan();
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (pixels[(y * bitmap.Width + x) * 4 + 3] == 0) continue;
                x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
            }
        if (x1 < 0) throw new ArgumentException("the drawing paints nothing");
        x0 = Math.Max(0, x0 - 2); y0 = Math.Max(0, y0 - 2);
        x1 = Math.Min(Box.SceneWidth - 1, x1 + 2); y1 = Math.Min(Box.SceneHeight - 1, y1 + 2);
        // Even sizes keep the centre on a whole pixel.
        var w = x1 - x0 + 1; var h = y1 - y0 + 1;
        return new Box(x0, y0, w + (w & 1), h + (h & 1));
    }

    string FileName(string name)
    {
        var baseName = new string(name.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '-').ToArray());
        var file = baseName + ".png";
        for (var i = 2; images.Any(x => x.File == file); i++) file = $"{baseName}-{i}.png";
        return file;
    }

    /// <summary>Writes stage.json and the PNGs into <paramref name="folder"/>, removing files it no longer makes.</summary>
    public void Save(string folder)
    {
        Directory.CreateDirectory(folder);
        var keep = new HashSet<string>(images.Select(i => i.File)) { "stage.json" };
        foreach (var old in Directory.GetFiles(folder))
            if (!keep.Contains(Path.GetFileName(old))) File.Delete(old);
        var masks = new Dictionary<string, MaskCells>();
        foreach (var (file, box, draw, fills) in images)
        {
            using var bitmap = Render(box, draw, fills ? null : $"{Id}/{file}");
            masks[file] = MaskCells.Of(bitmap);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(folder, file), data.ToArray());
        }
        File.WriteAllBytes(Path.Combine(folder, "stage.json"), StageWriter.Write(Root, value => value is OpaqueShare share ? share.Percent(masks[share.Target.Sprite!.Image]) : value));
    }

    /// <summary>Draws one sprite's picture into a bitmap of its box; the caller owns the bitmap.</summary>
    public SKBitmap RenderImage(string file)
    {
        var (_, box, draw, _) = images.First(i => i.File == file);
        return Render(box, draw, null);
    }

    static SKBitmap Render(Box box, Action<SKCanvas> draw, string? name)
    {
        var bitmap = new SKBitmap(new SKImageInfo(box.W, box.H, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-box.X, -box.Y);
            draw(canvas);
        }
        if (name != null && box != Box.Scene && ClippedEdges(bitmap) is { Length: > 0 } edges) Console.WriteLine($"warning: {name}: the drawing is cut off at the {edges} edge");
        return bitmap;
    }

    // A sprite whose drawing touches its box's edge with solid pixels was probably cut off.
    static string ClippedEdges(SKBitmap bitmap)
    {
        bool Solid(int x, int y) => bitmap.GetPixel(x, y).Alpha > 200;
        int Count(Func<int, bool> solid, int n) { var c = 0; for (var i = 0; i < n; i++) if (solid(i)) c++; return c; }
        var w = bitmap.Width;
        var h = bitmap.Height;
        var edges = new List<string>();
        if (Count(x => Solid(x, 0), w) > w / 20) edges.Add("top");
        if (Count(x => Solid(x, h - 1), w) > w / 20) edges.Add("bottom");
        if (Count(y => Solid(0, y), h) > h / 20) edges.Add("left");
        if (Count(y => Solid(w - 1, y), h) > h / 20) edges.Add("right");
        return string.Join(", ", edges);
    }
}
