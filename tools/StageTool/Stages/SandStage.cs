/*
 * Hides a crab under a low mound of sand and puts a showy sandcastle next to it as the wrong
 * choice. The crab is drawn from the start, with the mound as a cover at the same place. The
 * castle goes through Kit.Decoys, which hands back both the decoys and the after group, so that
 * call comes before the question is made. Parts.Stage then joins the mound, decoys, question and
 * after group into one playable stage.
 */
using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Critters;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A decoy trick: the sandcastle begs to be dug, but the crab's eyes poke out of the low mound beside it.</summary>
public sealed class SandStage : StageDef
{
    public override string Id => "sand";
    public override (string En, string Zh) Caption => ("Who hides in the sand?", "谁躲在沙子里？");
    public override (string En, string Zh) Description => ("A little crab was napping under the warm sand.", "一只小螃蟹在暖暖的沙子里打盹。");
    public override string Cover => "sand";
    public override string Answer => "crab";
    public override string Idea => "trick";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Beach(c);
            // A beach umbrella and a towel keep the sand busy.
            Line(c, 470, 470, 440, 700, 6, P.WoodDark);
            Path(c, "M 380 480 Q 470 380 560 480 Z", P.Coral);
            Path(c, "M 440 440 Q 470 400 500 440 L 470 480 Z", P.White);
            Rect(c, 40, 820, 170, 80, 12, P.Teal);
            // Four stripes at x = 56, 96, 136 and 176, inside the towel's 40 to 210.
            for (var i = 0; i < 4; i++) Rect(c, 56 + i * 40, 820, 16, 80, 0, "#7fd6c8");
        });
        b.Sprite(b.Root, "Crab", Box.Around(360, 700, 160, 110), 2, c => Crab(c, 360, 700, 1.1f));
        // Castle is passed as the drawing itself. Its walls end at x = 240 and the mound begins at
        // 260, which keeps the wrong choice apart from the right one.
        var (decoys, after) = Kit.Decoys(b, ("Sandcastle", null, Castle));
        var targets = b.Group(b.Root, "Targets");
        // The stalks and eyes belong to the cover's drawing, so the clue goes away with the sand
        // and leaves the crab's own. The spot at (360, 700) with a reach of 80 is as wide as the
        // crab's 160-wide box.
        Kit.Cover(b, targets, "SandMound", Box.Around(360, 705, 210, 120), c =>
        {
            // Two eyes on stalks peek over the mound.
            Line(c, 345, 660, 345, 640, 4, "#d9614a");
            Line(c, 375, 660, 375, 640, 4, "#d9614a");
            Circle(c, 345, 638, 8, P.White);
            Circle(c, 375, 638, 8, P.White);
            Circle(c, 347, 638, 4, P.Ink);
            Circle(c, 377, 638, 4, P.Ink);
            Path(c, "M 260 755 Q 280 670 360 660 Q 440 670 460 755 Z", "#ecd29e");
            Path(c, "M 290 740 Q 310 690 360 684 Q 400 690 420 720 Z", "#f6e2b8");
            // Grains alternate between y = 735 and 715 to avoid a straight row.
            for (var i = 0; i < 6; i++) Circle(c, 290 + i * 28, 735 - (i % 2) * 20, 3, "#d8bd87");
        }, (360, 700, 80));
        var question = Kit.Wonder(b, 450, 600, after);
        Parts.Stage(b, [targets.Children[0]], question, decoys: decoys, enableOnFinish: after, levelText: "sand");
    }

    /// <summary>
    /// Uses fixed canvas positions, so moving the castle means editing each shape. The side towers
    /// are painted after the wall to cover its ends.
    /// </summary>
    static void Castle(SkiaSharp.SKCanvas c)
    {
        Shadow(c, 150, 745, 90, 10);
        Rect(c, 70, 640, 160, 100, 6, "#ecd29e");
        Rect(c, 60, 580, 50, 160, 6, "#e6c890");
        Rect(c, 190, 580, 50, 160, 6, "#e6c890");
        Rect(c, 115, 560, 70, 90, 6, "#f0d8a8");
        // Battlements overlap the stone below, here 548 to 564 over a keep that starts at 560, so
        // no gap shows between them.
        for (var i = 0; i < 3; i++) Rect(c, 118 + i * 24, 548, 16, 16, 3, "#f0d8a8");
        for (var i = 0; i < 2; i++) { Rect(c, 62 + i * 16, 568, 12, 14, 3, "#e6c890"); Rect(c, 192 + i * 16, 568, 12, 14, 3, "#e6c890"); }
        Path(c, "M 130 740 L 130 690 Q 150 670 170 690 L 170 740 Z", "#c9a46a");
        Line(c, 150, 560, 150, 520, 3, P.WoodDark);
        Polygon(c, P.Red, (150, 520), (180, 530), (150, 540));
    }
}
