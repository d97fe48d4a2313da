/*
 * Builds the balance stage, a sum told in pears: four on the right pan, two in view on the left
 * and two under a towel that is to be erased. The visible pears are part of the scale's sprite,
 * while the hidden pair is a separate one between scale and towel. LeftX, RightX and PanY place
 * pans, pears and towel alike, so the parts stay aligned. The erased towel comes back folded on
 * the counter through the after-win node.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Counting on a balance: four pears on the right, two on the left and a tea towel; the beam is level.</summary>
public sealed class BalanceStage : StageDef
{
    public override string Id => "balance";
    public override (string En, string Zh) Caption => ("Level scale: what's under the towel?", "天平平衡，布下面有什么？");
    public override (string En, string Zh) Description => ("Two pears and two more make four: perfectly balanced.", "两个梨加两个梨，正好四个，刚好平衡！");
    public override string Cover => "towel";
    public override string Answer => "pear";
    public override string Idea => "counting";

    /// <summary>
    /// The pans hang 120 to each side of the post at x 270 and share one PanY, which is what makes
    /// the beam read as level.
    /// </summary>
    const float LeftX = 150, RightX = 390, PanY = 470;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Kitchen(c, 620);
            Rect(c, 330, 140, 170, 120, 12, P.White);
            Rect(c, 342, 152, 146, 96, 8, "#bfe3f7");
            Line(c, 415, 152, 415, 248, 5, P.White);
        });
        b.Fitted(b.Root, "Scale", 2, c =>
        {
            Shadow(c, 270, 622, 110, 12);
            Path(c, "M -80 0 L 80 0 L 50 -30 L -50 -30 Z", P.Gold, 270, 620);
            Rect(c, 260, 330, 20, 262, 8, P.Gold);
            Circle(c, 270, 320, 18, P.Gold);
            Circle(c, 270, 320, 7, "#ffe48a");
            Rect(c, 110, 316, 320, 14, 7, P.Gold);
            // The level needle, straight up.
            Polygon(c, P.Red, (264, 300), (276, 300), (270, 250));
            // One pass per pan: two strings from the beam to 60 either side, then a dish reaching
            // 80 either side, so the strings end inside its rim.
            foreach (var x in new[] { LeftX, RightX })
            {
                Line(c, x, 324, x - 60, PanY, 3, "#8a7a50");
                Line(c, x, 324, x + 60, PanY, 3, "#8a7a50");
                Circle(c, x, 324, 7, P.Gold);
                Path(c, "M -80 0 L 80 0 Q 60 36 0 36 Q -60 36 -80 0 Z", "#e6c15a", x, PanY);
            }
            // The right pears stand at x 345, 375, 405 and 435, every second one 14 higher. Their
            // number must equal the two on the left plus the two in Hidden, or the puzzle's sum is
            // wrong.
            for (var i = 0; i < 4; i++) Pear(c, RightX - 45 + i * 30, PanY - 24 - (i % 2) * 14);
            Pear(c, LeftX - 50, PanY - 24);
            Pear(c, LeftX - 22, PanY - 34);
        });
        // A pear is about 21 wide to each side, so this pair spans x 141 to 213, within the
        // towel's 120 to 238.
        b.Fitted(b.Root, "Hidden", 3, c => { Pear(c, LeftX + 12, PanY - 26); Pear(c, LeftX + 42, PanY - 32); });
        var targets = b.Group(b.Root, "Targets");
        var towel = Kit.Cover(b, targets, "Towel", null, c =>
        {
            Path(c, "M -30 10 Q -30 -70 30 -74 Q 86 -70 88 10 Q 60 22 30 14 Q 0 22 -30 10 Z", P.White, LeftX, PanY - 8);
            c.Save();
            // The same outline as the towel, to be changed together with it. Path shifts its own
            // art, but a parsed clip starts at the origin, so it is moved to (150, 462) before
            // use.
            using (var clip = SKPath.ParseSvgPathData("M -30 10 Q -30 -70 30 -74 Q 86 -70 88 10 Q 60 22 30 14 Q 0 22 -30 10 Z"))
            {
                clip.Transform(SKMatrix.CreateTranslation(LeftX, PanY - 8));
                c.ClipPath(clip, antialias: true);
            }
            // The stripes run from x 110 to 242, wider than the towel, and the clip trims them to
            // its edge.
            for (var i = 0; i < 6; i++) Rect(c, LeftX - 40 + i * 24, PanY - 90, 12, 120, 0, "#f27e6c88");
            for (var i = 0; i < 5; i++) Rect(c, LeftX - 40, PanY - 84 + i * 24, 140, 12, 0, "#f27e6c88");
            c.Restore();
        }, (LeftX + 28, PanY - 30, 60), grow: 0.1f);
        var after = Kit.AfterWin(b);
        // As a child of the after-win node, the folded towel appears with the win and not before.
        b.Fitted(after, "Towel", 6, c =>
        {
            Rect(c, 40, 630, 110, 24, 8, P.White);
            for (var i = 0; i < 4; i++) Rect(c, 48 + i * 26, 630, 12, 24, 0, "#f27e6c88");
        });
        var question = Kit.Wonder(b, 90, 240, after);
        Parts.Stage(b, [towel], question, enableOnFinish: after, levelText: "balance");
    }

    static void Pear(SKCanvas c, float x, float y)
    {
        Path(c, "M 0 -26 Q 10 -26 12 -10 Q 24 4 20 16 Q 14 28 0 28 Q -14 28 -20 16 Q -24 4 -12 -10 Q -10 -26 0 -26 Z", "#b5d957", x, y);
        Circle(c, x - 8, y + 6, 5, "#ffffff55");
        Line(c, x, y - 26, x + 4, y - 36, 4, P.WoodDark);
    }
}
