/*
 * Sets up a puzzle with one large cover over a performer on a stage. Build paints the theatre in a
 * single scene, then adds the penguin with its spotlight as a sprite and lays the curtain over it
 * with Kit.Cover. Confetti goes into the group from Kit.AfterWin, which is handed to Kit.Wonder
 * and to Parts.Stage as the part to enable on finish. The floor's top edge at y 700 ties the
 * backdrop, the performer and the curtain's hem together.
 */
using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>One big cover, easy to find: the stage curtain, with the performer's feet showing below its hem.</summary>
public sealed class CurtainStage : StageDef
{
    public override string Id => "curtain";
    public override (string En, string Zh) Caption => ("Who is on the stage?", "舞台上是谁？");
    public override (string En, string Zh) Description => ("Open the curtain: the show is about to begin!", "拉开幕布，演出马上开始！");
    public override string Cover => "curtain";
    public override string Answer => "penguin";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            VerticalGradient(c, new SkiaSharp.SKRect(0, 0, 540, 960), "#6b3a5a", "#8d4a5e");
            Rect(c, 60, 300, 420, 420, 0, "#4a2a44");
            Rect(c, 0, 700, 540, 80, 0, P.Wood);
            Rect(c, 0, 700, 540, 10, 0, P.WoodLight);
            for (var x = 0; x < 540; x += 60) Line(c, x, 710, x, 780, 2, P.WoodDark);
            Rect(c, 0, 780, 540, 180, 0, "#3b2436");
            // The audience: round heads in the dark.
            for (var i = 0; i < 7; i++) Circle(c, 40 + i * 78, 880 + (i % 2) * 18, 34, "#2a1a28");
            Path(c, "M 0 290 L 90 290 Q 60 500 110 700 L 0 700 Z", P.Red);
            Path(c, "M 540 290 L 450 290 Q 480 500 430 700 L 540 700 Z", P.Red);
            Rect(c, 0, 290, 540, 50, 8, "#c94a4a");
            for (var i = 0; i < 12; i++) Circle(c, 22 + i * 45, 340, 12, P.Gold);
        });
        b.Fitted(b.Root, "Performer", 2, c =>
        {
            using (var light = new SkiaSharp.SKPaint { IsAntialias = true })
            {
                // The gradient's radius equals the circle's, 110, and its outer colour is the same
                // hue at zero alpha, so the light fades out with no visible edge. Change both
                // radii together.
                light.Shader = SkiaSharp.SKShader.CreateRadialGradient(new SkiaSharp.SKPoint(270, 600), 110, [Color("#fff3c480"), Color("#fff3c400")], SkiaSharp.SKShaderTileMode.Clamp);
                c.DrawCircle(270, 600, 110, light);
            }
            // A penguin in a top hat, wand raised; its orange feet show under the hem.
            Art.Critters.Penguin(c, 270, 622, 1.45f);
            Rect(c, 240, 540, 60, 12, 4, P.Ink);
            Rect(c, 250, 504, 40, 40, 4, P.Ink);
            Rect(c, 250, 532, 40, 7, 0, P.Red);
            Line(c, 312, 628, 350, 584, 6, P.Ink);
            Line(c, 344, 591, 352, 581, 6, P.White);
            Sparkle(c, 362, 570, 14, P.Yellow);
        });
        var targets = b.Group(b.Root, "Targets");
        // The hem stops just above the floor, so the performer's feet peek out.
        Kit.Cover(b, targets, "Curtain", null, c =>
        {
            Rect(c, 90, 330, 360, 350, 0, "#d45050");
            // Folds and highlights share the 45 step. A highlight starts 8 into its 18-wide fold,
            // so the first one, 104 to 110, lies inside 96 to 114.
            for (var i = 0; i < 8; i++) Rect(c, 96 + i * 45, 330, 18, 350, 9, "#b83e44");
            for (var i = 0; i < 8; i++) Rect(c, 104 + i * 45, 330, 6, 350, 3, "#e87070");
            // The beads are centred on the hem at 680 and hang to 687, still clear of the floor at
            // 700.
            for (var i = 0; i < 16; i++) Circle(c, 100 + i * 23, 680, 7, P.Gold);
        }, (270, 560, 100));
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 120, 800, after);
        b.Sprite(after, "Confetti", Box.Around(270, 420, 400, 200), 16, c =>
        {
            string[] colors = [P.Yellow, P.Pink, P.Teal, P.Orange];
            // Multiplying and taking the remainder scatters the pieces the same way on each run: i
            // = 6 gives x 132, y 426. The remainders also keep the pieces inside the box given
            // above, x 70 to 470 and y 320 to 520.
            for (var i = 0; i < 18; i++) Rect(c, 90 + (i * 67) % 360, 340 + (i * 41) % 160, 10, 6, 2, colors[i % 4]);
        });
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "curtain");
    }
}
