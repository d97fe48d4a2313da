/*
 * Hides a carrot in a snowdrift while the snowman without a nose stands by as a decoy. Kit.Decoys
 * makes him and also returns the win node, so it runs before anything that hangs from that node.
 * The carrot is drawn twice: once as a child of the drift, upright with leaves, and once under the
 * win node as a nose. Parts.Stage then ties together the drift, the decoys and the win node.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A decoy trick and a repair: the snowman lost his nose; it is not in him (he is a decoy) but in the drift, where its green top shows. The win puts it back on his face.</summary>
public sealed class SnowmanStage : StageDef
{
    public override string Id => "snowman";
    public override (string En, string Zh) Caption => ("Find the snowman's nose", "雪人的鼻子去哪儿了？");
    public override (string En, string Zh) Description => ("Back where it belongs: a fine carrot nose.", "胡萝卜鼻子回到了原位，真神气。");
    public override string Cover => "snow";
    public override string Answer => "carrot";
    public override string Idea => "change";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Snowfield(c, 600);
            Tree(c, 470, 640, 0.9f, "#4e8a6a", "#6aa884");
            Rect(c, 30, 560, 150, 110, 8, "#c98b5b");
            Polygon(c, P.Coral, (20, 570), (105, 500), (190, 570));
            Rect(c, 90, 600, 40, 70, 4, P.WoodDark);
        });
        var (decoys, after) = Kit.Decoys(b, ("Snowman", null, Snowman));
        var targets = b.Group(b.Root, "Targets");
        // The leaves are painted before the snow so that the snow covers their feet: they end near
        // 740 and the drift's crest is at 734. Drawn after it, they would seem to lie on top.
        var drift = Kit.Cover(b, targets, "Drift", null, c =>
        {
            // Its green top sticks out of the drift.
            Path(c, "M 396 740 Q 386 714 392 706 Q 400 720 402 740 Z M 404 740 Q 412 712 420 710 Q 414 726 408 742 Z", P.GrassDark);
            Path(c, "M 320 820 Q 330 740 400 734 Q 470 740 480 820 Z", P.White);
            Path(c, "M 340 810 Q 350 756 390 750 Q 360 770 360 810 Z", "#eef4fb");
        }, (400, 780, 66));
        // The carrot in the snow is the drift's child 2: found, it leaves the ground for the snowman's face.
        b.Group(drift, "Unused");
        b.Fitted(drift, "Carrot", 2, c => Carrot(c, 400, 780, 0));
        b.Group(drift, "Own");
        b.Fitted(after, "Nose", 9, c => Carrot(c, 270, 470, 1));
        var question = Kit.Wonder(b, 150, 400, after);
        Parts.Stage(b, [drift], question, decoys: decoys, enableOnFinish: after, levelText: "snowman");
    }

    static void Snowman(SKCanvas c)
    {
        Shadow(c, 270, 760, 100, 12);
        Circle(c, 270, 680, 90, P.White);
        Circle(c, 270, 560, 66, P.White);
        Circle(c, 270, 460, 50, P.White);
        Circle(c, 250, 430, 16, "#eef4fb");
        Rect(c, 220, 400, 100, 14, 6, P.Ink);
        Rect(c, 236, 350, 68, 56, 6, P.Ink);
        Rect(c, 236, 390, 68, 10, 0, P.Red);
        Circle(c, 254, 452, 6, P.Ink);
        Circle(c, 286, 452, 6, P.Ink);
        // The middle pebble sits at 490 and the outer two at 484, since the distance from index 2
        // lifts them by 3 a step; that bends the mouth into a smile.
        for (var i = 0; i < 5; i++) Circle(c, 246 + i * 12, 490 + MathF.Abs(i - 2) * -3, 3.5f, P.Ink);
        for (var i = 0; i < 3; i++) Circle(c, 270, 540 + i * 30, 7, P.Ink);
        Rect(c, 214, 500, 112, 20, 10, P.Red);
        Rect(c, 290, 510, 20, 60, 8, P.Red);
        Line(c, 206, 560, 140, 500, 6, P.WoodDark);
        Line(c, 334, 560, 400, 510, 6, P.WoodDark);
    }

    static void Carrot(SKCanvas c, float x, float y, int onFace)
    {
        // With onFace 1 the carrot lies on its side without leaves. At (270, 470) its base is at x
        // 268 and its point at (320, 472), between the eyes and the mouth. Other values give the
        // upright carrot with its tip down.
        if (onFace == 1) { Polygon(c, P.Orange, (x - 2, y - 10), (x + 50, y + 2), (x - 2, y + 10)); return; }
        Polygon(c, P.Orange, (x - 12, y - 30), (x + 12, y - 30), (x, y + 30));
        Path(c, "M -4 -30 Q -14 -56 -8 -64 Q 0 -48 2 -30 Z M 4 -30 Q 12 -58 20 -60 Q 14 -44 8 -28 Z", P.GrassDark, x, y);
    }
}
