/*
 * Renders a recorded run into an off-screen bitmap and saves it as a PNG, so it needs no window.
 * The vertical scale is settled first from the sorted frame times, and the two local mapping
 * functions then turn frame positions and milliseconds into pixels for all that follows. Later
 * drawing covers earlier drawing, so the grid goes first and the data line lands over the stage
 * markers.
 */
using SkiaSharp;

namespace Rubout.Bench;

/// <summary>Draws a run's frame times as a line over the frames, with a marker at every stage start.</summary>
public static class FrameChart
{
    public static void Draw(FrameRun run, string path, string title, string fontPath)
    {
        const int w = 1200, h = 420, left = 60, right = 20, top = 40, bottom = 40;
        using var surface = SKSurface.Create(new SKImageInfo(w, h));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        // The first record is left out of the scale, line, markers and printed count.
        var frames = run.Frames.Skip(1).ToList();
        // The time at 99.5 % of the sorted list, so a few spikes can't flatten the chart: of 1000
        // frames, index 995. An empty run gives 0.
        var top99 = frames.Select(f => f.FrameMs).Order().ElementAtOrDefault((int)(frames.Count * 0.995));
        // Rounded up to a whole grid step, at least 40: 43.2 gives 50.
        var yMax = Math.Max(40, Math.Ceiling(top99 / 10) * 10);
        float X(int i) => left + (float)i / Math.Max(1, frames.Count - 1) * (w - left - right);
        // Pixel y grows downwards; times above the scale are clamped to the top edge. With yMax
        // 40, 20 ms lands at 380 - 170 = 210.
        float Y(double ms) => (float)(h - bottom - Math.Min(ms, yMax) / yMax * (h - top - bottom));
        using var typeface = SKTypeface.FromFile(fontPath);
        using var font = new SKFont(typeface, 13);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        using var grid = new SKPaint { Color = new SKColor(0xdd, 0xdd, 0xdd), StrokeWidth = 1 };
        for (var ms = 0.0; ms <= yMax; ms += 10)
        {
            canvas.DrawLine(left, Y(ms), w - right, Y(ms), grid);
            canvas.DrawText($"{ms:0} ms", 8, Y(ms) + 4, SKTextAlign.Left, font, ink);
        }
        using var budget = new SKPaint { Color = new SKColor(0x3a, 0x9a, 0x64), StrokeWidth = 1, PathEffect = SKPathEffect.CreateDash([6, 4], 0) };
        canvas.DrawLine(left, Y(1000 / 60.0), w - right, Y(1000 / 60.0), budget);
        using var mark = new SKPaint { Color = new SKColor(0xe0, 0x4f, 0x5f), StrokeWidth = 2 };
        for (var i = 0; i < frames.Count; i++)
            if (frames[i].StageStarted)
            {
                canvas.DrawLine(X(i), top, X(i), h - bottom, mark);
                canvas.DrawText("stage", X(i) + 3, top + 12, SKTextAlign.Left, font, ink);
            }
        using var line = new SKPaint { Color = new SKColor(0x4a, 0x78, 0xc2), StrokeWidth = 1.2f, IsAntialias = true, Style = SKPaintStyle.Stroke };
        canvas.DrawPoints(SKPointMode.Polygon, frames.Select((f, i) => new SKPoint(X(i), Y(f.FrameMs))).ToArray(), line);
        canvas.DrawText(title, left, 24, SKTextAlign.Left, font, ink);
        canvas.DrawText($"frame ({frames.Count} in all); dashed: 16.7 ms; red: a stage starts", left, h - 12, SKTextAlign.Left, font, ink);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
