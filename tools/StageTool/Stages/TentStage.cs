/*
 * Shows a night camp where a lit tent hides a reading bear and carries its shadow as the clue.
 * Build layers the wood, the bear and the tent as target, then adds a fire, its light and logs,
 * and last the after group with the opened flaps. Fire and light are animated separately, one by
 * scale and one by a brightness curve. Parts.Stage closes the build with the tent, the question
 * and the after group.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Critters;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A glowing clue at night: the tent is lit from inside, with a round-eared shadow on its wall; the campfire and its light on the grass flicker.</summary>
public sealed class TentStage : StageDef
{
    public override string Id => "tent";
    public override (string En, string Zh) Caption => ("Who is camping here?", "谁在树林里露营？");
    public override (string En, string Zh) Description => ("A little bear, reading a story by torchlight.", "一只小熊正打着手电筒看故事书。");
    public override string Cover => "tent";
    public override string Answer => "bear";
    public override string Idea => "shadow";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Night(c, 640);
            // Firs stand 150 apart with their tips at y 480; the fourth spans 480 to 580 and runs
            // off the 540 wide scene.
            for (var i = 0; i < 4; i++) Path(c, $"M {30 + i * 150} 660 L {80 + i * 150} 480 L {130 + i * 150} 660 Z", "#2f4c55");
            Circle(c, 440, 160, 40, "#fff3c4");
        });
        b.Fitted(b.Root, "Bear", 2, c =>
        {
            // The lit backing lies inside the tent's outline, whose tip is at y 500 and feet at
            // 130 and 410, so none of it shows past the closed tent.
            Path(c, "M 140 780 L 270 520 L 400 780 Z", "#f6e6b0");
            Bear(c, 270, 700, 1.1f);
            // The book is painted over the bear, so it seems to be held in front, with the white
            // line as its spine at the middle, x 270.
            Rect(c, 230, 716, 80, 50, 6, P.Red);
            Line(c, 270, 716, 270, 766, 3, P.White);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Tent", null, c =>
        {
            Path(c, "M 130 784 L 270 500 L 410 784 Z", "#e8a24a");
            Path(c, "M 150 780 L 270 540 L 390 780 Z", "#f3c26a");
            // The shadow on the lit canvas: two round ears.
            Circle(c, 270, 670, 44, "#00000030");
            Circle(c, 236, 632, 16, "#00000030");
            Circle(c, 304, 632, 16, "#00000030");
            Line(c, 270, 500, 270, 784, 4, "#c98032");
        }, (270, 680, 110));
        var fire = b.Fitted(b.Root, "Fire", 6, c =>
        {
            Path(c, "M 0 0 Q -24 -20 -8 -56 Q 0 -30 10 -44 Q 26 -16 0 0 Z", P.Orange, 460, 800);
            Path(c, "M 0 0 Q -12 -14 -4 -32 Q 2 -20 8 -26 Q 14 -10 0 0 Z", P.Yellow, 460, 800);
        });
        // The flames pulse between 0.9 and 1.15 of their drawn size.
        Parts.Animate(fire, "scale", 1.15f, 0.6f, from: 0.9f);
        // The campfire's light on the grass flickers out of step with its flames.
        var firelight = b.Sprite(b.Root, "Firelight", Box.Around(460, 790, 220, 150), 3, c =>
        {
            using var light = new SKPaint { IsAntialias = true };
            // The outer two stops have the same colour and differ in alpha alone, so the glow
            // fades to nothing at radius 105 without a hard rim.
            light.Shader = SKShader.CreateRadialGradient(new SKPoint(460, 790), 105, [Color("#ffc26ea0"), Color("#ffb35a40"), Color("#ffb35a00")], [0, 0.55f, 1], SKShaderTileMode.Clamp);
            c.Save();
            // Scaling about the glow's own centre flattens the circle to about 105 by 71 without
            // moving it, which fits the 220 by 150 box. Without the pivot it would also shift
            // upwards.
            c.Scale(1f, 0.68f, 460, 790);
            c.DrawCircle(460, 790, 105, light);
            c.Restore();
        });
        // The curve begins and ends at 1, so a repeat joins without a jump, and its uneven steps
        // keep the flicker from looking regular.
        Parts.Light(firelight, "Glow", Parts.Curve((0, 1f), (0.18f, 0.62f), (0.35f, 0.92f), (0.55f, 0.55f), (0.8f, 0.95f), (1f, 0.7f), (1.2f, 1f)));
        b.Fitted(b.Root, "Logs", 5, c => { Line(c, 430, 806, 490, 796, 10, P.WoodDark); Line(c, 430, 796, 490, 808, 10, P.Wood); });
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Flaps", 6, c =>
        {
            // The flaps share the closed tent's tip and outer feet but leave 180 to 360 open at
            // the ground, so the bear can be seen between them.
            Path(c, "M 130 784 L 270 500 L 180 784 Z", "#e8a24a");
            Path(c, "M 410 784 L 270 500 L 360 784 Z", "#e8a24a");
        });
        b.Fitted(b.Root, "Owl", 4, c => Owl(c, 80, 520, 1f));
        var question = Kit.Wonder(b, 90, 420, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "tent");
    }
}
