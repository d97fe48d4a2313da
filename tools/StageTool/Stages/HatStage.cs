/*
 * Builds a stage with one target, a top hat that hides a bunny standing on a table. The bunny is
 * at order 2, the wand and its stars at 5 and 6, and the hat above them at 10. The hat's cover
 * also carries a second drawing, a tipped hat, which Kit.Cover puts in the hidden Found child with
 * the sparkles. Parts.Stage links the target, the question bubble and the group shown on the win.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>One cover with a clue: two white ear tips poke out of the magician's hat; the wand's stars twinkle.</summary>
public sealed class HatStage : StageDef
{
    public override string Id => "hat";
    public override (string En, string Zh) Caption => ("What is in the top hat?", "帽子里藏着什么？");
    public override (string En, string Zh) Description => ("Abracadabra! A bunny hops out of the hat.", "变！一只小兔子从帽子里跳了出来。");
    public override string Cover => "hat";
    public override string Answer => "bunny";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            VerticalGradient(c, new SKRect(0, 0, 540, 960), "#4b3b78", "#7a5a9e");
            // The remainders scatter the stars without a random source, so each build gives the
            // same sky. For i = 5 the star lands at x 95, y 425 with size 8.
            for (var i = 0; i < 16; i++) Sparkle(c, (i * 127) % 540, 330 + (i * 71) % 260, 4 + i % 3 * 2, "#ffe7a8");
            Path(c, "M 0 0 L 110 0 Q 70 300 120 700 L 0 700 Z", "#c94a5a");
            Path(c, "M 540 0 L 430 0 Q 470 300 420 700 L 540 700 Z", "#c94a5a");
            Rect(c, 0, 700, 540, 260, 0, "#5a3a5e");
            // The round table with its star cloth.
            Oval(c, 270, 690, 190, 34, P.WoodDark);
            Rect(c, 110, 690, 320, 170, 20, "#3c6fb5");
            Oval(c, 270, 690, 170, 26, "#4a82c9");
            for (var i = 0; i < 5; i++) Sparkle(c, 150 + i * 60, 760 + (i % 2) * 40, 10, P.Yellow);
        });
        b.Sprite(b.Root, "Bunny", Box.Around(270, 600, 150, 180), 2, c => Bunny(c, 270, 610, 1.1f));
        // The stars are a sprite apart from the wand because the scale animation works on a whole
        // node; drawn together, the wand would pulse too.
        var wand = b.Sprite(b.Root, "WandStars", Box.Around(430, 560, 110, 110), 6, c =>
        {
            Sparkle(c, 430, 540, 18, P.Yellow);
            Sparkle(c, 455, 580, 10, P.White);
            Sparkle(c, 405, 585, 8, P.White);
        });
        Parts.Animate(wand, "scale", 1.2f, 1.4f, from: 0.85f);
        b.Sprite(b.Root, "Wand", Box.Around(400, 630, 90, 110), 5, c =>
        {
            Line(c, 370, 675, 420, 600, 9, P.Ink);
            // The white tip continues the shaft's own line and overlaps its end, so shift both
            // lines by the same amount.
            Line(c, 414, 609, 422, 597, 9, P.White);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "TopHat", null, c =>
        {
            // Ear tips above the brim: the clue.
            Oval(c, 252, 500, 9, 18, P.White);
            Oval(c, 288, 500, 9, 18, P.White);
            Oval(c, 252, 502, 4, 10, P.Pink);
            Oval(c, 288, 502, 4, 10, P.Pink);
            // Drawn after the ears, the crown cuts them off at y 510: each white oval runs from
            // 482 to 518, so the top 28 show. Being part of the cover, the ear tips are rubbed out
            // along with the hat.
            Rect(c, 200, 510, 140, 150, 10, "#2f2a40");
            Rect(c, 200, 615, 140, 22, 0, P.Red);
            Oval(c, 270, 672, 105, 18, "#2f2a40");
            Rect(c, 214, 520, 18, 90, 9, "#ffffff22");
        }, (270, 590, 90), after: c =>
        {
            // The hat, tipped over on the cloth beside the bunny.
            c.Save();
            // The turn must be undone by Restore, because Kit.Cover draws the sparkles on the same
            // canvas straight after this callback.
            c.RotateDegrees(-70, 160, 660);
            Rect(c, 110, 610, 90, 90, 8, "#2f2a40");
            Rect(c, 110, 674, 90, 14, 0, P.Red);
            Oval(c, 155, 700, 66, 11, "#2f2a40");
            c.Restore();
        });
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 100, 420, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "hat");
    }
}
