/*
 * Builds a whodunit in which a curtain hides a cat and a puppy serves as the decoy. Build paints
 * the room with the broken vase, the puppy, the cat wearing a flower, and the curtain as the
 * target. The curtain's drawing carries its own clues, a bit of tail and a petal, in the cat's and
 * flower's colours. Kit.Decoys runs early because the after node it returns is needed by
 * Kit.Wonder and Parts.Stage.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Who did it? The puppy looks guilty but is a decoy; the curtain hides the real culprit, her tail and a flower petal showing.</summary>
public sealed class VaseStage : StageDef
{
    public override string Id => "vase";
    public override (string En, string Zh) Caption => ("Who broke the vase?", "是谁打碎了花瓶？");
    public override (string En, string Zh) Description => ("Not the puppy! The cat, with a flower on her head.", "不是小狗！是小猫，头上还顶着一朵花。");
    public override string Cover => "curtain";
    public override string Answer => "cat";
    public override string Idea => "whodunit";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#eef0f8", "#e2e6f2", 760);
            Rect(c, 300, 330, 200, 260, 10, P.White);
            Rect(c, 312, 342, 176, 236, 6, "#bfe3f7");
            Rect(c, 60, 600, 180, 20, 8, P.WoodDark);
            Rect(c, 80, 620, 20, 140, 4, P.WoodDark);
            Rect(c, 200, 620, 20, 140, 4, P.WoodDark);
            // The shards and spilt water on the floor.
            Oval(c, 150, 820, 90, 20, "#9fd3ee");
            foreach (var (x, y) in new[] { (110f, 812f), (150f, 826f), (196f, 814f) }) Polygon(c, P.Blue, (x, y - 14), (x + 16, y + 4), (x - 12, y + 8));
        });
        var (decoys, after) = Kit.Decoys(b, ("Puppy", null, c => Puppy(c, 150, 700, 1.2f)));
        b.Fitted(b.Root, "Cat", 2, c =>
        {
            Kitten(c, 400, 700, 1.3f, "#8a8a9a", "#6e6e80");
            Flower(c, 400, 630, 1.4f, P.Pink);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Curtain", null, c =>
        {
            // A grey tail and a petal stick out beneath the curtain.
            StrokePath(c, "M 470 790 Q 500 780 506 752", "#8a8a9a", 12);
            Circle(c, 350, 792, 8, P.Pink);
            Rect(c, 320, 330, 180, 460, 0, "#e8a2b4");
            // Five folds, 36 apart, the last ending at x = 484, inside the cloth's edge at 500.
            for (var i = 0; i < 5; i++) Rect(c, 326 + i * 36, 330, 14, 460, 7, "#d98aa0");
            Rect(c, 290, 316, 240, 16, 8, P.WoodDark);
        }, (400, 680, 100), after: c =>
        {
            // The rod repeats the cover's numbers exactly so that it seems to stay put, while the
            // cloth is bunched at the right, from x = 470.
            Rect(c, 290, 316, 240, 16, 8, P.WoodDark);
            Rect(c, 470, 330, 60, 460, 0, "#e8a2b4");
            Rect(c, 480, 330, 14, 460, 7, "#d98aa0");
        });
        var question = Kit.Wonder(b, 110, 480, after);
        Parts.Stage(b, [targets.Children[0]], question, decoys: decoys, enableOnFinish: after, levelText: "vase");
    }
}
