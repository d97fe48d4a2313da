/*
 * Sets out three bamboo steamers, with buns and steam at the right one and lids on all three.
 * Build paints the kitchen and bases, then the buns, then makes two lids through Kit.Decoys and
 * the third through Kit.Cover as the target. Kit.Decoys also returns the after group, which
 * Kit.Wonder and Parts.Stage need, so it has to run before them. Xs and Y place bases, lids, buns
 * and steam alike, and the drawing helpers at the end work from those centres.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>The odd one out at breakfast: three bamboo steamers, steam rising from one; lift that lid. The quiet ones are decoys.</summary>
public sealed class SteamerStage : StageDef
{
    public override string Id => "steamer";
    public override (string En, string Zh) Caption => ("Which steamer is ready?", "哪一笼包子蒸好了？");
    public override (string En, string Zh) Description => ("Hot buns! Follow the steam and breakfast is served.", "热腾腾的包子！跟着热气走，早饭就有了。");
    public override (string En, string Zh)? DecoyRule => ("No steam yet: that one's not ready.", "还没冒热气，这一笼还没好。");
    public override string Cover => "lid";
    public override string Answer => "dumplings";
    public override string Idea => "odd-one-out";

    /// <summary>
    /// Centres are 175 apart and a lid is 168 wide, which leaves 7 between neighbouring lids. Index
    /// 2 is the steamer with the buns.
    /// </summary>
    static readonly float[] Xs = [95, 270, 445];
    /// <summary>
    /// Must stay a constant, because Lid uses it as the default value of a parameter.
    /// </summary>
    const float Y = 520;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Kitchen(c, 600);
            // A red paper-cut on the wall, a teapot and cups.
            Circle(c, 90, 200, 56, P.Red);
            Circle(c, 90, 200, 40, "#fbe3c8");
            Circle(c, 90, 200, 28, P.Red);
            for (var i = 0; i < 8; i++)
            {
                // Eight dots, 45 degrees apart, sit 48 from the centre. With radius 8 they span 40
                // to 56, just the width of the red ring.
                var (sn, cs) = MathF.SinCos(i * MathF.PI / 4);
                Circle(c, 90 + cs * 48, 200 + sn * 48, 8, "#fbe3c8");
            }
            Oval(c, 460, 260, 40, 34, P.Teal);
            Rect(c, 440, 216, 40, 12, 6, "#4fb0a2");
            StrokePath(c, "M 420 256 Q 396 240 400 222", P.Teal, 8);
            // The steamers' bamboo bases on the stove's rim.
            Rect(c, 0, 580, 540, 24, 6, "#6e6e80");
            foreach (var x in Xs) Base(c, x);
        });
        b.Fitted(b.Root, "Buns", 2, c =>
        {
            Oval(c, Xs[2], Y - 2, 70, 14, "#e8d2a8");
            // The middle bun sits 8 higher: centres are (405, 502), (445, 494) and (485, 502), low
            // enough to fit under the lid's dome.
            for (var i = 0; i < 3; i++) Bun(c, Xs[2] - 40 + i * 40, Y - 18 - (i % 2) * 8);
        });
        var (decoys, after) = Kit.Decoys(b,
            ("LidLeft", null, c => Lid(c, Xs[0])),
            ("LidMiddle", null, c => Lid(c, Xs[1])));
        var targets = b.Group(b.Root, "Targets");
        // The after drawing shows the same lid raised by 160 and tilted by 20 degrees. Save and
        // Restore keep the turn from reaching later drawing.
        Kit.Cover(b, targets, "LidRight", null, c => Lid(c, Xs[2]), (Xs[2], Y - 20, 70), after: c =>
        {
            c.Save();
            c.RotateDegrees(20, Xs[2] + 40, Y - 150);
            Lid(c, Xs[2] - 10, Y - 160);
            c.Restore();
        });
        var steam = b.Fitted(b.Root, "Steam", 13, c =>
        {
            // The wisps start at y 430, 416 and 430, above the lid's knob, whose top is at 442,
            // and each rises by 80.
            for (var i = 0; i < 3; i++) StrokePath(c, "M 0 0 Q -12 -20 0 -40 Q 12 -60 0 -80", "#ffffffdd", 8, Xs[2] - 30 + i * 30, Y - 90 - (i % 2) * 14);
        });
        Parts.Animate(steam, "yPos", 0.1f, 1.8f);
        var question = Kit.Wonder(b, 250, 330, after);
        // The target is fetched as the first child of Targets, so anything added to that group
        // ahead of the lid would be taken instead.
        Parts.Stage(b, [targets.Children[0]], question, decoys: decoys, enableOnFinish: after, levelText: "steamer");
    }

    static void Base(SKCanvas c, float x)
    {
        // The base runs from y 514 to 584 and so overlaps the stove's rim, which starts at 580, by
        // 4; the rim is painted first.
        Rect(c, x - 76, Y - 6, 152, 70, 10, "#e0b878");
        Rect(c, x - 76, Y + 8, 152, 8, 3, "#c99a58");
        Rect(c, x - 76, Y + 40, 152, 8, 3, "#c99a58");
        for (var i = 0; i < 6; i++) Line(c, x - 60 + i * 24, Y + 16, x - 60 + i * 24, Y + 40, 2, "#c99a58");
    }

    static void Lid(SKCanvas c, float x, float y = Y)
    {
        Path(c, "M -82 6 Q -80 -60 0 -66 Q 80 -60 82 6 Z", "#e8c688", x, y);
        // Each rib starts 14 higher and is 6 shorter at both ends than the one below, following
        // the dome: from -76 to 76 for the first, -58 to 58 for the last.
        for (var i = 0; i < 4; i++) StrokePath(c, $"M {-76 + i * 6} {-6 - i * 14} Q 0 {-20 - i * 16} {76 - i * 6} {-6 - i * 14}", "#c99a58", 3, x, y);
        Rect(c, x - 84, y - 4, 168, 14, 6, "#c99a58");
        Rect(c, x - 14, y - 78, 28, 16, 6, "#c99a58");
    }

    static void Bun(SKCanvas c, float x, float y)
    {
        Oval(c, x, y, 24, 18, P.Cream);
        StrokePath(c, "M -10 -8 Q 0 -18 10 -8 M -4 -14 Q 0 -6 4 -14", "#e6d6bf", 3, x, y);
        Circle(c, x, y - 12, 3, "#e6d6bf");
    }
}
