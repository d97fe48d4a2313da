/*
 * Hangs three rusty keys on a rack beside a door with a heart-shaped keyhole, and makes the heart
 * key the one to clean. A golden key lies beneath it with the same position, size and bow, so it
 * comes to light as the rust goes. The two other keys are made through Kit.Decoys, which also
 * returns the after group used by the question and by Parts.Stage. The slot positions are shared
 * by nails, keys and sparkles, which keeps them lined up.
 */
using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.EverydayProps;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A match: the old door's lock has a heart-shaped keyhole; of the three rusty keys on the rack, clean the one with the heart bow. The others are decoys.</summary>
public sealed class RustKeyStage : StageDef
{
    public override string Id => "rustkey";
    public override (string En, string Zh) Caption => ("Which key fits the door?", "哪把钥匙能开门？");
    public override (string En, string Zh) Description => ("A heart for a heart: under the rust, a golden key.", "心形锁配心形钥匙：铁锈下面是一把金钥匙。");
    public override (string En, string Zh)? DecoyRule => ("Mind the keyhole's shape!", "这把插不进去，看看锁孔的形状。");
    public override string Cover => "rust";
    public override string Answer => "key";
    public override string Idea => "match";

    /// <summary>
    /// Slot 1 is the heart key; slots 0 and 2 are the decoys. The middle slot is used by the golden
    /// key, the cover, its target spot and the sparkles, so swapping slots means changing them
    /// together.
    /// </summary>
    static readonly float[] Xs = [80, 200, 320];
    const float BowY = 340, KeyScale = 1.2f;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#e3d6c4");
            // Columns begin at -1 because odd rows shift right by 55: without it they would start
            // at 59 and leave a gap at the left wall.
            for (var row = 0; row < 16; row++)
                for (var col = -1; col < 6; col++)
                    Rect(c, col * 110 + (row % 2) * 55 + 4, row * 60 + 4, 102, 52, 10, row % 3 == 0 ? "#d8c9b4" : "#dccfbb");
            Rect(c, 0, 860, 540, 100, 0, "#9c8b78");
            // The key rack: a board with three nails.
            Rect(c, 24, 266, 352, 30, 8, P.WoodDark);
            foreach (var x in Xs) Circle(c, x, 282, 6, "#6e6e80");
            // The old door, with a heart-shaped keyhole in its brass plate.
            Rect(c, 380, 300, 170, 570, 14, P.Wood);
            for (var i = 0; i < 4; i++) Line(c, 410 + i * 40, 310, 410 + i * 40, 860, 3, P.WoodDark);
            Rect(c, 380, 380, 170, 22, 4, "#5b5666");
            Rect(c, 380, 760, 170, 22, 4, "#5b5666");
            Rect(c, 396, 520, 60, 100, 12, P.Gold);
            // The keyhole's heart is the clue that must agree with the "heart" bow passed for the
            // target key.
            Path(c, "M 0 20 C -22 4 -20 -14 -8 -14 C -3 -14 0 -10 0 -7 C 0 -10 3 -14 8 -14 C 20 -14 22 4 0 20 Z", P.Ink, 426, 556);
            Rect(c, 422, 572, 8, 22, 3, P.Ink);
            Circle(c, 440, 650, 12, P.Gold);
        });
        b.Fitted(b.Root, "GoldenKey", 2, c => Key(c, Xs[1], BowY, KeyScale, "heart", P.Gold, "#c98f2a"));
        var (decoys, after) = Kit.Decoys(b,
            ("SquareKey", null, c => RustyKey(c, Xs[0], BowY, KeyScale, "square", 4)),
            ("RoundKey", null, c => RustyKey(c, Xs[2], BowY, KeyScale, "round", 8)));
        var targets = b.Group(b.Root, "Targets");
        // The target spot sits 60 below the bow's centre with a reach of 80, so it spans 120 to
        // 280 across and stops 40 short of the neighbouring keys' centres at 80 and 320.
        Kit.Cover(b, targets, "HeartKey", null, c => RustyKey(c, Xs[1], BowY, KeyScale, "heart", 6), (Xs[1], BowY + 60, 80), reveal: 0.8f,
            after: c => { Sparkle(c, Xs[1] + 24, BowY - 12, 12); Sparkle(c, Xs[1] - 14, BowY + 130, 8); });
        var question = Kit.Wonder(b, 470, 230, after);
        Parts.Stage(b, [targets.Children[0]], question, decoys: decoys, enableOnFinish: after, levelText: "rustkey");
    }
}
