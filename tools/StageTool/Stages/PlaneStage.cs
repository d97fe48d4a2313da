/*
 * Describes a stage with a decoy: the plane lies behind the small cloud, while the big cloud can
 * be rubbed but hides nothing. Build draws the airfield and the plane, then makes the decoy, then
 * the real cover. Parts.Stage records the two clouds in separate fields, so the big one is not
 * among the targets to erase. The plane's shape comes from the static Plane method.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A decoy trick: the big cloud looks like the place to hide, but the plane's red tail pokes out of the small one.</summary>
public sealed class PlaneStage : StageDef
{
    public override string Id => "plane";
    public override (string En, string Zh) Caption => ("Where is the plane?", "小飞机藏在哪儿？");
    public override (string En, string Zh) Description => ("The big cloud was a trick: the plane hid in the small one.", "大云朵是障眼法，飞机躲在小云朵里。");
    public override string Cover => "cloud";
    public override string Answer => "plane";
    public override string Idea => "trick";
    /// <summary>
    /// Belongs with the decoys node that Build passes to Parts.Stage; a stage without decoys has no
    /// use for it.
    /// </summary>
    public override (string En, string Zh)? DecoyRule => ("That cloud hides nothing!", "这朵云后面什么也没有！");

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Sky(c, "#8fd0f0", "#e9f7fc");
            Hill(c, 800, P.GrassLight, 70, 30);
            Rect(c, 0, 820, 540, 140, 0, P.Grass);
            // The airfield: a windsock and a little tower.
            // The control tower: a striped column, a glass cab with its roof and beacon, a door.
            Rect(c, 430, 700, 40, 130, 4, P.White);
            // The bands lie at y 716, 752 and 788. The last ends at 800, exactly where the door
            // begins.
            for (var i = 0; i < 3; i++) Rect(c, 430, 716 + i * 36, 40, 12, 0, P.Coral);
            Rect(c, 442, 800, 16, 30, 4, "#7a7a86");
            Rect(c, 408, 668, 84, 36, 8, "#7a7a86");
            Rect(c, 414, 674, 72, 24, 5, "#9fd3ee");
            for (var i = 0; i < 3; i++) Line(c, 432 + i * 18, 674, 432 + i * 18, 698, 3, "#7a7a86");
            Path(c, "M 402 670 L 498 670 L 480 654 L 420 654 Z", P.Coral);
            Line(c, 450, 654, 450, 636, 3, "#7a7a86");
            Circle(c, 450, 632, 6, P.Red);
            Line(c, 90, 830, 90, 720, 5, "#7a7a86");
            Path(c, "M 92 722 L 160 732 L 160 752 L 92 746 Z", P.Orange);
            Rect(c, 114, 724, 14, 24, 0, P.White);
            for (var i = 0; i < 6; i++) Tuft(c, 40 + i * 90, 910, 1.1f);
        });
        b.Fitted(b.Root, "Plane", 2, c => Plane(c, 390, 470));
        // Decoys returns the closing node along with the decoy group, so this stage does not call
        // Kit.AfterWin. Its result is needed for the question mark and for Parts.Stage below.
        var (decoys, after) = Kit.Decoys(b, ("BigCloud", null, c => Cloud(c, 170, 560, 1.6f)));
        var targets = b.Group(b.Root, "Targets");
        // The fin drawn into this cover lies over the plane's own fin, which spans x 470 to 510
        // and starts at y 420. Rubbing it out therefore uncovers the same shape in the same place;
        // move them together.
        Kit.Cover(b, targets, "SmallCloud", null, c =>
        {
            // The tail fin sticks out behind the small cloud.
            Path(c, "M 470 470 L 496 420 L 510 420 L 500 476 Z", P.Red);
            // Comes after the fin so that the cloud hides its root and just the tip sticks out.
            Cloud(c, 380, 465, 0.95f);
        }, (390, 470, 80));
        var question = Kit.Wonder(b, 300, 700, after);
        Parts.Stage(b, [targets.Children[0]], question, decoys: decoys, enableOnFinish: after, levelText: "plane");
    }

    /// <summary>
    /// The outlines are written around (0, 0) and shifted to the centre, nose to the left and fin
    /// to the right. The body goes first because the fin, wing, windows and nose glass lie on top
    /// of it.
    /// </summary>
    static void Plane(SKCanvas c, float cx, float cy)
    {
        Path(c, "M -90 -4 Q -70 -24 40 -20 Q 90 -16 96 0 Q 90 16 40 20 L -80 16 Q -96 8 -90 -4 Z", P.White, cx, cy);
        Path(c, "M 80 -4 L 106 -50 L 120 -50 L 110 6 Z", P.Red, cx, cy);
        Path(c, "M -10 4 L 30 4 L 0 44 L -20 44 Z", P.Red, cx, cy);
        // Circles have no separate offset here, so the centre is added by hand: the windows sit at
        // cx - 40, - 16, + 8 and + 32.
        for (var i = 0; i < 4; i++) Circle(c, cx - 40 + i * 24, cy - 4, 6, "#9fd3ee");
        Path(c, "M -90 -4 Q -94 4 -84 12 L -70 10 L -70 -10 Z", "#9fd3ee", cx, cy);
    }
}
