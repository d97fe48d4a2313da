using Rubout.StageTool.Art;
using Rubout.UiArtTool.Art;
using SkiaSharp;

namespace Rubout.UiArtTool.Groups;

/// <summary>
/// Panel backgrounds (the result panel, pop-ups, the plate behind the stage caption), the title ribbon
/// and the full-screen cover shown between stages.
/// </summary>
public sealed class PanelArt : ArtGroup
{
    public override string Folder => "panels";

    public override void Draw(ArtSheet sheet)
    {
        sheet.Add("panel", 480, 620, c => Panel(c, 480, 620, 40));
        sheet.Add("popup", 460, 420, c => Panel(c, 460, 420, 36));
        sheet.Add("card", 480, 220, c => Panel(c, 480, 220, 34));
        sheet.Add("caption_plate", 400, 118, CaptionPlate);
        sheet.Add("ribbon", 420, 110, Ribbon);
        sheet.Add("cover", 540, 960, Cover);
    }

    /// <summary>A cream card with a warm rim, a lighter inner field and a soft shadow; the margins hold the shadow.</summary>
    static void Panel(SKCanvas c, int w, int h, float radius)
    {
        var card = new SKRect(14, 10, w - 14, h - 22);
        UiInk.SoftShadow(c, new SKRect(card.Left + 4, card.Top + 10, card.Right - 4, card.Bottom + 8), radius, 7);
        var rim = card;
        rim.Offset(0, 8);
        Ink.Rect(c, rim.Left, rim.Top, rim.Width, rim.Height, radius, Palette.WallShade);
        using (var p = UiInk.Gradient(card, Palette.Cream, Palette.Wall)) c.DrawRoundRect(card, radius, radius, p);
        var field = new SKRect(card.Left + 16, card.Top + 16, card.Right - 16, card.Bottom - 16);
        Ink.Rect(c, field.Left, field.Top, field.Width, field.Height, radius - 14, "#ffffffa0");
        using var border = Ink.Stroke("#f3d9b8", 3);
        c.DrawRoundRect(field, radius - 14, radius - 14, border);
    }

    static void CaptionPlate(SKCanvas c)
    {
        var plate = new SKRect(10, 8, 390, 100);
        UiInk.SoftShadow(c, new SKRect(plate.Left + 6, plate.Top + 8, plate.Right - 6, plate.Bottom + 6), 40, 5);
        Ink.Rect(c, plate.Left, plate.Top + 6, plate.Width, plate.Height, 46, "#f0cfa8e6");
        Ink.Rect(c, plate.Left, plate.Top, plate.Width, plate.Height, 46, "#fff6e5f0");
        Ink.Rect(c, plate.Left + 40, plate.Top + 8, plate.Width - 80, 16, 8, "#ffffff80");
    }

    /// <summary>A coral ribbon with folded tails, for the title of the result panel and pop-ups.</summary>
    static void Ribbon(SKCanvas c)
    {
        var tone = UiInk.Coral;
        Ink.Polygon(c, tone.Rim, (8, 40), (66, 40), (66, 96), (8, 96), (28, 68));
        Ink.Polygon(c, tone.Rim, (412, 40), (354, 40), (354, 96), (412, 96), (392, 68));
        Ink.Polygon(c, "#a94437", (66, 84), (86, 96), (66, 96));
        Ink.Polygon(c, "#a94437", (354, 84), (334, 96), (354, 96));
        UiInk.RaisedRect(c, new SKRect(56, 10, 364, 86), 18, tone, 8);
    }

    /// <summary>A warm sky with soft bubbles and sparkles and the eraser with its streak in the middle: "the next picture is on its way".</summary>
    static void Cover(SKCanvas c)
    {
        Ink.VerticalGradient(c, new SKRect(0, 0, 540, 960), "#ffe3c4", "#f9c4c8");
        var seed = 20261223u;
        float Next() { seed = seed * 1664525u + 1013904223u; return (seed >> 8) / 16777216f; }
        string[] tints = ["#ffffff40", "#ffd45c40", "#f7a8b840", "#b49be033"];
        for (var i = 0; i < 28; i++)
            Ink.Circle(c, Next() * 540, Next() * 960, 10 + Next() * 46, tints[i % tints.Length]);
        for (var i = 0; i < 14; i++) Sparkle(c, Next() * 540, Next() * 960, 6 + Next() * 8);
        // The emblem of the loading screen, larger: the eraser and the streak it rubbed.
        EraserArt.Trail(c, new SKPoint(84, 604), new SKPoint(150, 594), new SKPoint(238, 508), 86, "#ffffff3c", "#ffffff5c");
        EraserArt.Crumbs(c, (104, 628, 14), (72, 646, 10), (140, 652, 11), (56, 580, 8));
        EraserArt.Eraser(c, 282, 452, 250, 120, -22);
    }

    static void Sparkle(SKCanvas c, float x, float y, float r) => Ink.Polygon(c, "#ffffffb0",
        (x, y - r), (x + r * 0.28f, y - r * 0.28f), (x + r, y), (x + r * 0.28f, y + r * 0.28f),
        (x, y + r), (x - r * 0.28f, y + r * 0.28f), (x - r, y), (x - r * 0.28f, y - r * 0.28f));
}
