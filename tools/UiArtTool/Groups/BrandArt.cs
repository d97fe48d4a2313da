using Rubout.StageTool.Art;
using Rubout.UiArtTool.Art;
using SkiaSharp;

namespace Rubout.UiArtTool.Groups;

/// <summary>The loading screen's logo picture (ui/logo.png): the eraser and the streak it rubbed, with crumbs and sparkles.</summary>
public sealed class BrandArt : ArtGroup
{
    /// <summary>The pictures sit at the top of ui/ (the loading screen reads ui/logo.png).</summary>
    public override string Folder => "";

    public override void Draw(ArtSheet sheet) => sheet.Add("logo", 360, 260, Logo);

    static void Logo(SKCanvas c)
    {
        // The streak runs back along the eraser's length, the way it came.
        EraserArt.Trail(c, new SKPoint(42, 206), new SKPoint(96, 200), new SKPoint(170, 156), 70);
        EraserArt.Crumbs(c, (70, 238, 11), (44, 242, 8), (104, 240, 9), (20, 214, 6));
        EraserArt.Eraser(c, 206, 112, 210, 100, -22);
        Figures.Sparkle(c, 70, 62, 15, Palette.Yellow);
        Figures.Sparkle(c, 314, 40, 10, Palette.Yellow);
        Figures.Sparkle(c, 330, 140, 8, Palette.White);
        Figures.Sparkle(c, 292, 214, 7, Palette.Yellow);
    }
}
