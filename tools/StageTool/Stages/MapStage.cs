/*
 * Composes a treasure map on a wooden table, with a stain as the single cover over the marked
 * spot. Build paints the map and its dotted trail into the scene, then adds the compass, the spot
 * and the stain as separate nodes. Trail, spot and stain are lined up by matching literals and not
 * by shared constants, so moving the goal means editing all three. The after group is passed to
 * both the question and the stage, so it is made before them.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>The treasure map has a cocoa stain right where the path ends; the dotted path leads into it. The compass rose turns.</summary>
public sealed class MapStage : StageDef
{
    public override string Id => "map";
    public override (string En, string Zh) Caption => ("Where does the map lead?", "藏宝图指向哪里？");
    public override (string En, string Zh) Description => ("X marks the spot: under the palm on Turtle Island.", "X 就在这里：海龟岛的椰子树下。");
    public override string Cover => "stain";
    public override string Answer => "island";
    public override string Idea => "reading";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, P.WoodDark);
            for (var y = 0; y < 960; y += 40) Line(c, 0, y, 540, y + 10, 2, "#8e5a36");
            Path(c, "M 40 330 L 500 310 L 510 800 L 30 820 Z", "#f3deb4");
            Path(c, "M 60 350 Q 120 330 180 360 Q 240 380 230 440 Q 210 500 150 480 Q 80 470 60 410 Z", "#9fd3b0");
            Path(c, "M 300 560 Q 380 530 450 570 Q 490 620 450 680 Q 380 720 320 690 Q 270 640 300 560 Z", "#9fd3b0");
            // The dotted path from the little ship to the island.
            for (var i = 0; i < 12; i++) Circle(c, 150 + i * 20, 500 + i * 10 + MathF.Sin(i) * 10, 4, P.Red);
            Path(c, "M 100 540 L 160 540 L 150 560 L 110 560 Z", P.Wood);
            Line(c, 130, 540, 130, 510, 3, P.Ink);
            Polygon(c, P.White, (130, 510), (150, 530), (130, 532));
            Oval(c, 80, 720, 30, 20, "#7fb8d6");
            Text(c, "~", 80, 716, 20, P.White);
        });
        var rose = b.Fitted(b.Root, "Compass", 4, c =>
        {
            // Both needles are symmetrical about the hub at (440, 420), so the middle of the art
            // is the hub; lengthening one arm would shift that middle.
            Polygon(c, P.Red, (440, 380), (450, 420), (440, 460), (430, 420));
            Polygon(c, P.Ink, (400, 420), (440, 410), (480, 420), (440, 430));
            Circle(c, 440, 420, 6, P.Gold);
        });
        // zRot makes the curve drive rotation, where the other animated stage art moves along
        // yPos.
        rose.Add("SmallAnimation").Set("AnimationCurve", Parts.Wave(20f, 4f, -20f)).Set("speed", 1).Set("_animType", "zRot");
        b.Fitted(b.Root, "Spot", 2, c =>
        {
            Line(c, 395, 600, 375, 640, 6, P.WoodDark);
            Path(c, "M 395 600 Q 420 590 430 610 Q 410 600 395 604 Z M 395 600 Q 370 586 360 604 Q 380 596 395 604 Z", P.GrassDark);
            Line(c, 360, 640, 390, 670, 7, P.Red);
            Line(c, 390, 640, 360, 670, 7, P.Red);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Stain", null, c =>
        {
            // This circle has to hide the cross, the palm and the end of the trail. The last dot
            // (i = 11) is at x 370, y 500 + 110 - 10 = 600, about 32 from the centre, while dot 8
            // near (310, 590) is about 81 away and stays visible, leading the eye in.
            Circle(c, 380, 630, 62, "#a9774d");
            Circle(c, 430, 600, 20, "#a9774d");
            Circle(c, 336, 680, 14, "#a9774d");
            Circle(c, 380, 630, 48, "#b9875a");
        }, (380, 630, 80));
        var after = Kit.AfterWin(b);
        // Parented to the root although it comes after AfterWin, so the mug is part of the opening
        // scene and not of the finished state.
        b.Fitted(b.Root, "Mug", 12, c =>
        {
            Rect(c, 400, 820, 90, 100, 14, P.White);
            Circle(c, 500, 866, 22, P.White);
            // The hole in the handle is the table's own colour painted over the white disc, so it
            // must match the scene's background fill.
            Circle(c, 500, 866, 12, P.WoodDark);
            Oval(c, 445, 822, 40, 8, "#a9774d");
        });
        var question = Kit.Wonder(b, 110, 260, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "map");
    }
}
