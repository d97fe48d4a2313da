using SkiaSharp;

namespace Rubout.StageTool.Model;

/// <summary>Builds one stage: its object tree and the images its sprites use, drawn in scene coordinates.</summary>
public sealed class StageBuilder
{
    readonly List<(string File, Box Box, Action<SKCanvas> Draw)> images = new();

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
    public Node Sprite(Node parent, string name, Box box, int order, Action<SKCanvas> draw, bool active = true, bool enabled = true)
    {
        var file = FileName(name);
        images.Add((file, box, draw));
        return new Node(name, parent) { Active = active, X = box.WorldX, Y = box.WorldY, Sprite = new SpriteRef(file, order, enabled) };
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
        foreach (var (file, box, draw) in images) File.WriteAllBytes(Path.Combine(folder, file), Render(box, draw));
        File.WriteAllBytes(Path.Combine(folder, "stage.json"), StageWriter.Write(Root));
    }

    static byte[] Render(Box box, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(box.W, box.H, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-box.X, -box.Y);
            draw(canvas);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
