using Rubout.StageTool.Art;
using Rubout.StageTool.Model;
using SkiaSharp;

namespace Rubout.StageTool.Sheet;

/// <summary>
/// Every stage twice, at the start and after the win, small and side by side, with the check marks
/// where the game puts them (the big one above the middle, the step one on each won target of a
/// multi-step stage), so a glance shows whether a mark covers something that matters.
/// </summary>
public static class ContactSheet
{
    const int Columns = 6;
    const float Scale = 0.2f;
    const int Gap = 6, PairGap = 18, Label = 22;
    // The big check mark: 96-pixel art at 1.4 around world (0, 2.6); the step mark at 0.5 on a target.
    static readonly SKPoint BigMark = new(270, 220);
    const float BigMarkRadius = 67, StepMarkRadius = 24;

    /// <summary>Stages a sheet holds: ten rows, so a sheet stays a picture one can open and read.</summary>
    public const int PerSheet = 60;

    /// <summary>
    /// The sheets of the whole sequence, <see cref="PerSheet"/> stages each: <paramref name="file"/> for the first,
    /// then the same name with "-2", "-3"... before the extension.
    /// </summary>
    public static List<(string File, byte[] Png)> DrawSheets(IReadOnlyList<(string Id, StageScene Scene)> stages, string file)
    {
        var sheets = new List<(string, byte[])>();
        for (var first = 0; first < stages.Count; first += PerSheet)
            sheets.Add((SheetFile(file, first / PerSheet), Draw(stages.Skip(first).Take(PerSheet).ToList(), first + 1)));
        return sheets;
    }

    public static string SheetFile(string file, int index) =>
        index == 0 ? file : Path.Combine(Path.GetDirectoryName(file) ?? "", $"{Path.GetFileNameWithoutExtension(file)}-{index + 1}{Path.GetExtension(file)}");

    public static byte[] Draw(IReadOnlyList<(string Id, StageScene Scene)> stages, int firstLevel = 1)
    {
        var cellW = (int)(Box.SceneWidth * Scale);
        var cellH = (int)(Box.SceneHeight * Scale);
        var pairW = cellW * 2 + Gap;
        var rows = (stages.Count + Columns - 1) / Columns;
        var width = Columns * pairW + (Columns + 1) * PairGap;
        var height = rows * (cellH + Label + PairGap) + PairGap;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(Ink.Color("#fff6e5"));
            for (var i = 0; i < stages.Count; i++)
            {
                var x = PairGap + i % Columns * (pairW + PairGap);
                var y = PairGap + i / Columns * (cellH + Label + PairGap);
                Ink.Text(canvas, $"{firstLevel + i}  {stages[i].Id}", x + pairW / 2f, y + Label / 2f - 2, 14, Palette.Ink, bold: false);
                Cell(canvas, stages[i].Scene, x, y + Label, false);
                Cell(canvas, stages[i].Scene, x + cellW + Gap, y + Label, true);
            }
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static void WritePictures(IReadOnlyList<(string Id, StageScene Scene)> stages, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (id, scene) in stages)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(Box.SceneWidth * 2 + Gap, Box.SceneHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(Ink.Color("#fff6e5"));
                canvas.Scale(1 / Scale);
                Cell(canvas, scene, 0, 0, false);
                Cell(canvas, scene, (Box.SceneWidth + Gap) * Scale, 0, true);
            }
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(folder, id + ".png"), data.ToArray());
        }
    }

    static void Cell(SKCanvas canvas, StageScene scene, float x, float y, bool won)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(Scale);
        canvas.ClipRect(new SKRect(0, 0, Box.SceneWidth, Box.SceneHeight));
        scene.Draw(canvas, won);
        if (won)
        {
            if (scene.TargetCount > 1)
                foreach (var centre in scene.TargetCentres().SkipLast(1)) Mark(canvas, centre, StepMarkRadius);
            Mark(canvas, BigMark, BigMarkRadius);
        }
        canvas.Restore();
    }

    static void Mark(SKCanvas canvas, SKPoint at, float r)
    {
        Ink.Circle(canvas, at.X, at.Y, r, "#3cb04bdd");
        Ink.StrokePath(canvas, "M -0.45 0.02 L -0.12 0.32 L 0.45 -0.3", Palette.White, r * 0.22f, at.X, at.Y, r);
    }
}
