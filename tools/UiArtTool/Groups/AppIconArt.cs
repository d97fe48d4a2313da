using Rubout.StageTool.Art;
using Rubout.UiArtTool.Art;
using SkiaSharp;

namespace Rubout.UiArtTool.Groups;

/// <summary>
/// The program's icon (ui/app/): a grey cover over a sunny sky with a streak rubbed out of it and the
/// eraser at its end, the game in one picture. A 256 px PNG for the window and the Linux menu entry,
/// and the same drawing at every size Windows asks for in icon.ico (the executable's icon).
/// </summary>
public sealed class AppIconArt : ArtGroup
{
    public const int Size = 256;
    static readonly int[] IconSizes = [16, 24, 32, 48, 64, 128, 256];

    public override string Folder => "app";

    public override void Draw(ArtSheet sheet)
    {
        sheet.Add("icon", Size, Size, Icon);
        sheet.AddIcon("icon", Size, IconSizes, Icon);
    }

    static void Icon(SKCanvas c)
    {
        var tile = new SKRoundRect(new SKRect(10, 10, 246, 246), 54);
        UiInk.SoftShadow(c, new SKRect(14, 20, 242, 250), 54, 5);
        c.Save();
        c.ClipRoundRect(tile, antialias: true);
        // Beneath: the sky and the sun the stroke has found.
        using (var sky = UiInk.Gradient(tile.Rect, Palette.SkyTop, Palette.SkyBottom)) c.DrawRect(tile.Rect, sky);
        Ink.Circle(c, 104, 160, 40, Palette.Yellow);
        Ink.Circle(c, 104, 160, 28, "#ffe38a");
        // Above: the cover, with the streak cut out of it.
        c.SaveLayer();
        using (var cover = UiInk.Gradient(tile.Rect, Palette.Storm, Palette.StormShade)) c.DrawRect(tile.Rect, cover);
        Ink.Circle(c, 60, 200, 30, "#ffffff18");
        Ink.Circle(c, 210, 44, 22, "#ffffff18");
        using (var streak = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 74, StrokeCap = SKStrokeCap.Round, BlendMode = SKBlendMode.Clear })
        using (var path = new SKPath())
        {
            path.MoveTo(56, 198);
            path.QuadTo(104, 186, 150, 120);
            c.DrawPath(path, streak);
        }
        c.Restore();
        c.Restore();
        EraserArt.Eraser(c, 164, 96, 116, 58, -40);
        Figures.Sparkle(c, 62, 64, 14, Palette.White);
        Figures.Sparkle(c, 214, 196, 10, Palette.Yellow);
    }
}
