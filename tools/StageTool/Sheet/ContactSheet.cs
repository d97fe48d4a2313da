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

    public static byte[] Draw(IReadOnlyList<(string Id, StageScene Scene)> stages)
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
                Ink.Text(canvas, $"{i + 1}  {stages[i].Id}", x + pairW / 2f, y + Label / 2f - 2, 14, Palette.Ink, bold: false);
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
