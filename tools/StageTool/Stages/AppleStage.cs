/*
 * Builds the apple stage from layers that share the centre (270, 500): a round room with a
 * bookworm, and a whole apple painted over it as the part to erase. Build adds the scene and the
 * room, then gets the decoy apples together with the after-win node, which both Kit.Wonder and
 * Parts.Stage need. Parts.Stage closes the build because it ties together nodes made before it.
 * Apple draws the peel and both decoys, so a change to its shape alters all three.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A look inside: of the apples in the bowl, the biggest has a little round hole; its peel is the cover, the other apples decoys.</summary>
public sealed class AppleStage : StageDef
{
    public override string Id => "apple";
    public override (string En, string Zh) Caption => ("Who lives in the apple?", "谁住在苹果里？");
    public override (string En, string Zh) Description => ("A bookworm in glasses, reading in his cosy room.", "一只戴眼镜的小书虫，在温馨的小屋里看书。");
    public override string Cover => "apple";
    public override string Answer => "worm";
    public override string Idea => "odd-one-out";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Kitchen(c, 640);
            Rect(c, 60, 120, 160, 200, 12, P.White);
            Rect(c, 72, 132, 136, 176, 8, "#bfe3f7");
            Oval(c, 270, 640, 200, 30, "#d6e2ea");
            Path(c, "M 80 600 Q 270 700 460 600 Q 440 660 270 668 Q 100 660 80 600 Z", "#9fc3d8");
        });
        // The room hangs under the root, not under the after-win node, so it is there from the
        // start and only the peel hides it.
        b.Fitted(b.Root, "Room", 2, c =>
        {
            Circle(c, 270, 500, 104, "#fff1d6");
            Circle(c, 270, 500, 104 - 10, "#fbe3c0");
            Rect(c, 200, 540, 140, 12, 6, P.WoodDark);
            StrokePath(c, "M -40 20 Q -30 -10 0 -10 Q 30 -10 30 20", "#9ad06a", 22, 270, 520);
            Circle(c, 300, 500, 20, "#9ad06a");
            Circle(c, 294, 498, 7, "#ffffff");
            Circle(c, 310, 498, 7, "#ffffff");
            Line(c, 301, 498, 303, 498, 2, P.Ink);
            Circle(c, 294, 498, 3, P.Ink);
            Circle(c, 310, 498, 3, P.Ink);
            Rect(c, 230, 510, 40, 30, 4, P.Red);
            Line(c, 250, 510, 250, 540, 2, P.White);
        });
        var (decoys, after) = Kit.Decoys(b,
            ("AppleLeft", null, c => Apple(c, 130, 590, 0.6f, P.Red)),
            ("AppleRight", null, c => Apple(c, 420, 596, 0.55f, "#9ad06a")));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Peel", null, c =>
        {
            // At scale 1 the apple's curve reaches about 104 to each side, the radius of the room
            // disc behind it.
            Apple(c, 270, 500, 1f, P.Red);
            Circle(c, 310, 530, 10, "#7a4a28");
        }, (270, 500, 110), after: c =>
        {
            // The room is the apple cut open: its rim stays.
            using var rim = Stroke("#e8605a", 12);
            // A 12-wide stroke on radius 100 covers 94 to 106, and so the room's pale ring from 94
            // to 104.
            c.DrawCircle(270, 500, 100, rim);
            Line(c, 270, 396, 276, 366, 8, P.WoodDark);
            Path(c, "M 278 376 Q 310 350 330 372 Q 304 386 278 376 Z", P.GrassDark);
        });
        var question = Kit.Wonder(b, 450, 380, after);
        // The node Kit.Cover returns is not kept, so the peel is taken as the first child of
        // Targets; keep it first.
        Parts.Stage(b, [targets.Children[0]], question, decoys: decoys, enableOnFinish: after, levelText: "apple");
    }

    /// <summary>
    /// Path places and scales art drawn around the origin, while Line takes scene coordinates, so
    /// the stem multiplies by s itself: at (130, 590) and 0.6 it starts at y 542.
    /// </summary>
    static void Apple(SKCanvas c, float x, float y, float s, string color)
    {
        Path(c, "M 0 -80 Q 60 -110 96 -50 Q 120 20 70 80 Q 36 110 0 90 Q -36 110 -70 80 Q -120 20 -96 -50 Q -60 -110 0 -80 Z", color, x, y, s);
        Path(c, "M -60 -60 Q -80 -20 -70 20 Q -86 -30 -60 -60 Z", "#ffffff55", x, y, s);
        Line(c, x, y - 80 * s, x + 6 * s, y - 110 * s, 8 * s, P.WoodDark);
        Path(c, "M 8 -100 Q 40 -126 60 -104 Q 34 -90 8 -100 Z", P.GrassDark, x, y, s);
    }
}
