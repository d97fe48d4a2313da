/*
 * Builds a bedroom puzzle in which a tortoise lies behind a piece of quilt cut to its outline.
 * Build hands the builder a scene, the tortoise, a cover and a child as drawing callbacks, then
 * joins the cover, the question node and the win group in Parts.Stage. Tortoise and cover are both
 * placed from X and Y, which keeps them aligned. Kit.Cover has to run before Parts.Stage, since
 * the cover is read back as the first child of targets.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A shape for a clue: a dome and a little bump under the quilt; rub the quilt to see who makes that outline.</summary>
public sealed class BedlumpStage : StageDef
{
    public override string Id => "bedlump";
    public override (string En, string Zh) Caption => ("Who made the bump in the bed?", "被子里鼓起来的是谁？");
    public override (string En, string Zh) Description => ("The tortoise! A round shell makes a round bump.", "是小乌龟！圆圆的壳，鼓起圆圆的包。");
    public override string Cover => "blanket";
    public override string Answer => "tortoise";
    public override string Idea => "shape";

    const float X = 270, Y = 430;
    const string Lump = "M -150 70 Q -150 -20 -80 -50 Q 0 -90 70 -56 Q 100 -46 112 -36 Q 134 -56 158 -28 Q 174 10 152 70 Z";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#e6e2f4", "#dcd6ee", 720);
            // The bed: headboard, a flat quilt at the foot, a pillow.
            Rect(c, 40, 300, 40, 380, 12, P.WoodDark);
            Rect(c, 460, 380, 40, 300, 12, P.WoodDark);
            Rect(c, 60, 500, 420, 130, 20, P.Pink);
            Blanket(c, new SKRect(60, 500, 480, 630), P.Pink, "#f9c6d0", 20);
            Rect(c, 90, 400, 110, 60, 24, P.White);
            Rect(c, 60, 620, 420, 40, 10, P.WoodDark);
        });
        b.Fitted(b.Root, "Tortoise", 2, c => Tortoise(c, X, Y + 40));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Quilt", null, c =>
        {
            using var lump = SKPath.ParseSvgPathData(Lump);
            // The scale comes first and the move second, so the path grows about its own origin:
            // its lowest points, at y 70, land at 70 * 1.2 + 452 = 536. In the other order the
            // offset would be scaled as well.
            lump.Transform(SKMatrix.CreateScale(1.15f, 1.2f).PostConcat(SKMatrix.CreateTranslation(X, Y + 22)));
            c.Save();
            c.ClipPath(lump, antialias: true);
            // This rectangle runs from x 90 to 470 and y 330 to 540, a little beyond the lump on
            // all sides, so the clip alone shapes the edge. Enlarge it if the lump grows.
            Blanket(c, new SKRect(X - 180, Y - 100, X + 200, Y + 110), P.Pink, "#f9c6d0", 0);
            c.Restore();
            StrokePath(c, "M -90 -20 Q -40 -50 20 -40", "#ffffff99", 6, X, Y + 30);
        }, (X, Y + 10, 120));
        var after = Kit.AfterWin(b);
        b.Fitted(b.Root, "Kid", 6, c => Child(c, 460, 640, 0.8f, P.WoodDark, P.Teal, legs: true));
        var question = Kit.Wonder(b, 400, 320, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "bedlump");
    }

    // A tortoise facing right: a domed shell in hexagons, a round head with a smile, four stubby feet.
    static void Tortoise(SKCanvas c, float x, float y)
    {
        // Feet and head go down before the shell, which then overlaps their inner parts and makes
        // them look tucked in.
        foreach (var dx in new[] { -90f, -40f, 40f, 80f }) Oval(c, x + dx, y + 30, 20, 14, "#9fcf7a");
        Circle(c, x + 130, y - 20, 30, "#9fcf7a");
        Face(c, x + 134, y - 22, 0.7f);
        Path(c, "M -130 30 Q -130 -50 -60 -74 Q 0 -96 60 -74 Q 120 -50 120 30 Z", "#5f9f4e", x, y);
        foreach (var (dx, dy) in new[] { (-70f, -20f), (0f, -40f), (60f, -14f), (-30f, 10f), (30f, 10f) })
            Path(c, "M -20 -12 L 0 -24 L 20 -12 L 20 12 L 0 24 L -20 12 Z", "#7dbb62", x + dx, y + dy);
        Rect(c, x - 134, y + 22, 258, 14, 7, "#4e8a40");
    }
}
