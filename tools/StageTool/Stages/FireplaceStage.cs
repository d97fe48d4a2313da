/*
 * Places a bear in a fireplace behind a guard that has to be rubbed away. Build stacks the picture
 * from back to front: the room and bricks, a pulsing fire at layer 3, the bear at layer 4, then
 * the guard under Targets. The guard drawing includes a copy of the hat's bobble, so the clue is
 * visible before anything is erased. A smaller guard in the after-win group then stands at the
 * side.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Christmas Eve: the fireguard hides who came down the chimney; a red bobble and a snowy footprint give them away; the fire flickers.</summary>
public sealed class FireplaceStage : StageDef
{
    public override string Id => "fireplace";
    public override (string En, string Zh) Caption => ("Who came for Christmas?", "谁从烟囱里下来了？");
    public override (string En, string Zh) Description => ("A little bear in a red hat, with presents for all.", "戴红帽子的小熊，给大家带来了礼物。");
    public override string Cover => "fireguard";
    public override string Answer => "bear";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#f6e0d0", "#f0d2bc", 780);
            Rect(c, 110, 400, 320, 380, 12, "#c96a5a");
            // Odd rows shift by 26, about half the 53 step, to stagger the joints, and (r + k) % 3
            // picks out every third brick in a row in a lighter tone.
            for (var r = 0; r < 7; r++)
                for (var k = 0; k < 6; k++) Rect(c, 114 + k * 53 + (r % 2) * 26, 404 + r * 54, 48, 48, 4, (r + k) % 3 == 0 ? "#d97a6a" : "#cf7262");
            Rect(c, 90, 380, 360, 30, 8, P.WoodDark);
            // The hearth opening has to come after the bricks, since it is painted over them.
            Rect(c, 170, 560, 200, 220, 90, "#3b2a2a");
            // Stockings on the mantel, a tree at the side.
            foreach (var (x, col) in new[] { (150f, P.Red), (390f, P.Teal) })
            {
                Rect(c, x - 14, 410, 28, 50, 6, col);
                Oval(c, x + 4, 462, 20, 12, col);
                Rect(c, x - 16, 404, 32, 14, 6, P.White);
            }
            Polygon(c, "#4e8a6a", (490, 560), (540, 760), (440, 760));
            Polygon(c, "#5aa47a", (490, 500), (530, 640), (450, 640));
            Sparkle(c, 490, 490, 14, P.Yellow);
        });
        var fire = b.Fitted(b.Root, "Fire", 3, c =>
        {
            Path(c, "M 0 0 Q -40 -30 -14 -90 Q 0 -50 16 -70 Q 40 -30 0 0 Z", P.Orange, 270, 770);
            Path(c, "M 0 0 Q -20 -18 -6 -50 Q 4 -30 12 -40 Q 22 -16 0 0 Z", P.Yellow, 270, 770);
        });
        // The scale runs between 0.92 and 1.12, so the flames both shrink and grow around their
        // drawn size.
        Parts.Animate(fire, "scale", 1.12f, 0.5f, from: 0.92f);
        b.Fitted(b.Root, "Bear", 4, c =>
        {
            Art.Critters.Bear(c, 270, 660, 1.1f);
            Path(c, "M -36 -30 Q 0 -80 40 -40 Z", P.Red, 270, 640);
            // Keep this bobble close to the one in the guard drawing, at (312, 592), or it will
            // seem to jump when the guard goes.
            Circle(c, 312, 600, 9, P.White);
            Rect(c, 236, 692, 68, 40, 6, P.Teal);
            Rect(c, 264, 692, 12, 40, 0, P.Gold);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Fireguard", null, c =>
        {
            // The hat's white bobble pokes over the guard.
            Circle(c, 312, 592, 10, P.White);
            // The panel starts at y = 610 and the gold rail at 600, while the bobble spans 582 to
            // 602, so only its lowest edge is hidden.
            Rect(c, 160, 610, 220, 170, 14, "#4a4a58");
            for (var i = 0; i < 9; i++) Line(c, 176 + i * 24, 620, 176 + i * 24, 770, 4, "#6b6b7a");
            for (var i = 0; i < 6; i++) Line(c, 166, 630 + i * 26, 374, 630 + i * 26, 3, "#6b6b7a");
            Rect(c, 154, 600, 232, 16, 8, P.Gold);
        }, (270, 680, 110));
        var after = Kit.AfterWin(b);
        b.Fitted(after, "GuardAside", 6, c => { Rect(c, 20, 700, 80, 80, 10, "#4a4a58"); Rect(c, 16, 694, 88, 10, 5, P.Gold); });
        var question = Kit.Wonder(b, 470, 380, after);
        // The guard is fetched back as the first child of Targets, so nothing else may be added to
        // that group ahead of it.
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "fireplace");
    }
}
