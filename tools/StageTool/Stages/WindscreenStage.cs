/*
 * Paints a parked car in the background, a goose behind its glass, and a pollen layer over that
 * glass for the player to clear. The goose sprite brings its own pane, clipped to the same outline
 * that the pollen fills, so the two shapes have to stay in step. The pulsing honk marks are
 * decoration outside the target group. Build finishes by passing the pollen, the question and the
 * after-win group to Parts.Stage, so those must exist first.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.EverydayProps;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Spring: the blossom tree has dusted the parked car's windscreen yellow; someone inside keeps honking, and a white feather is stuck to the glass.</summary>
public sealed class WindscreenStage : StageDef
{
    public override string Id => "windscreen";
    public override (string En, string Zh) Caption => ("Who keeps honking?", "谁在车里按喇叭？");
    public override (string En, string Zh) Description => ("A goose, of course. Honk honk, off to the pond!", "原来是大白鹅！嘎嘎，开车去池塘喽！");
    public override string Cover => "pollen";
    public override string Answer => "goose";
    public override string Idea => "find";

    /// <summary>
    /// Shared by the air, roof, bonnet and glass so the dust matches. Entry 0 is also the solid
    /// coat on the windscreen, so reordering the tones changes that coat.
    /// </summary>
    static readonly string[] PollenTones = ["#f5d76e", "#f0c94a", "#f9e08a", "#e8bd3c"];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Street(c, 650);
            // The blossom tree that did it, shedding pollen.
            Rect(c, 470, 160, 26, 500, 10, P.WoodDark);
            Circle(c, 470, 170, 90, "#f7c6d2");
            Circle(c, 530, 230, 70, "#f7b8c8");
            Circle(c, 410, 220, 60, "#f9d3dd");
            Specks(c, 380, 120, 160, 140, 5, 18, 6, P.White, P.Pink);
            Specks(c, 20, 160, 500, 500, 9, 30, 3, PollenTones);
            // The car from the front, pollen on its roof and bonnet too.
            Shadow(c, 270, 650, 220, 16);
            // The wheels come before the body, which then hides their top 20 units, from y 600 to
            // 620.
            Rect(c, 90, 600, 70, 60, 14, P.Ink);
            Rect(c, 380, 600, 70, 60, 14, P.Ink);
            // The cabin is solid teal here; the glass is painted over it by the goose sprite.
            Path(c, "M 120 440 L 160 260 Q 270 236 380 260 L 420 440 Z", P.Teal);
            Rect(c, 60, 430, 420, 190, 40, P.Teal);
            Rect(c, 60, 560, 420, 50, 20, "#4fb0a2");
            Circle(c, 120, 500, 30, P.Cream);
            Circle(c, 420, 500, 30, P.Cream);
            Circle(c, 120, 500, 18, "#fff6c0");
            Circle(c, 420, 500, 18, "#fff6c0");
            Rect(c, 200, 490, 140, 40, 14, "#4fb0a2");
            for (var i = 0; i < 4; i++) Line(c, 216 + i * 36, 498, 216 + i * 36, 522, 4, "#3f9a8e");
            Rect(c, 210, 576, 120, 26, 6, P.White);
            Specks(c, 80, 440, 380, 40, 11, 30, 5, PollenTones);
            Specks(c, 170, 244, 200, 16, 13, 14, 5, PollenTones);
            Line(c, 200, 442, 250, 420, 6, P.Ink);
            Line(c, 300, 442, 350, 420, 6, P.Ink);
        });
        // Inside: the goose at the wheel.
        b.Fitted(b.Root, "Goose", 2, c =>
        {
            c.Save();
            // The body oval reaches y 460, below the glass edge at 432, so without this clip the
            // goose would spill onto the bonnet. The canvas keeps the clip after the path is
            // disposed, until Restore lifts it.
            using (var glass = SKPath.ParseSvgPathData("M 158 432 L 192 272 Q 270 256 348 272 L 382 432 Z")) c.ClipPath(glass, antialias: true);
            VerticalGradient(c, new SKRect(158, 272, 382, 432), "#cdeaf7", "#e9f6fb");
            Rect(c, 240, 290, 18, 100, 9, P.White);
            Oval(c, 250, 420, 60, 40, P.White);
            Circle(c, 252, 300, 26, P.White);
            Path(c, "M 272 298 L 306 306 L 272 314 Z", P.Orange);
            Circle(c, 258, 294, 4, P.Ink);
            Rect(c, 232, 270, 44, 14, 6, P.Red);
            Rect(c, 262, 280, 26, 6, 3, P.Red);
            // Half an ellipse from x 290 to 370 with its top at y 408, where the wing tip drawn
            // below comes to rest on the wheel.
            StrokePath(c, "M 290 430 a 40 22 0 1 1 80 0", P.Ink, 8);
            Circle(c, 330, 426, 8, P.Ink);
            Path(c, "M 290 380 Q 320 380 330 410 L 318 414 Q 310 394 292 392 Z", P.White);
            c.Restore();
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Pollen", null, c =>
        {
            Path(c, "M 158 432 L 192 272 Q 270 256 348 272 L 382 432 Z", PollenTones[0]);
            Specks(c, 160, 262, 222, 170, 17, 60, 9, PollenTones);
            // A white feather stuck to the pollen: a clue.
            c.Save();
            // Turning about the feather's own centre tilts it in place; the default pivot at the
            // canvas origin would also shift it across the glass.
            c.RotateDegrees(-30, 320, 330);
            Oval(c, 320, 330, 10, 26, P.White);
            Line(c, 320, 308, 320, 362, 2, "#dfe6ee");
            c.Restore();
        }, (270, 350, 100), reveal: 0.7f);
        var honk = b.Fitted(b.Root, "Honk", 13, c =>
        {
            StrokePath(c, "M 0 -16 Q 12 0 0 16", P.Navy, 5, 40, 420);
            StrokePath(c, "M 0 -28 Q 20 0 0 28", P.Navy, 5, 24, 420);
            Text(c, "!", 60, 380, 34, P.Navy);
        });
        Parts.Animate(honk, "scale", 1.12f, 0.45f, from: 0.9f);
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 70, 280, after);
        // Children[0] is the pollen because it is the first thing put under Targets. Another child
        // added ahead of it would become the target instead.
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "windscreen");
    }
}
