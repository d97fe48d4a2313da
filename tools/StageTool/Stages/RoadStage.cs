/*
 * Builds a picture in which a rock sits between a red car and a house, and sets out what is
 * swapped on the win. The scenery is painted once as a backdrop, while the cars, honk, pebbles and
 * rock are separate sprites under three groups. Parts.Stage ties the groups together: the rock is
 * the target, the waiting group goes away, and the after group is switched on. Both cars are drawn
 * by Car at the same spot, so the swap looks like one car setting off.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Clear the way: a rock blocks the road home; once it is gone the little car drives to its garage (WinObjAnim).</summary>
public sealed class RoadStage : StageDef
{
    public override string Id => "road";
    public override (string En, string Zh) Caption => ("Help him get home", "帮他回家");
    public override (string En, string Zh) Description => ("The road is clear: home in time for dinner.", "路通了，正好赶回家吃晚饭。");
    public override string Cover => "rock";
    public override string Answer => "road";
    public override string Idea => "change";

    /// <summary>
    /// Top of the lane dashes; the grey road runs from 40 above it to 50 below, 720 to 810. The
    /// cars, honk, pebbles and rock box are placed from it, but the house and the rock's paths use
    /// plain numbers, so changing it alone pulls the picture apart.
    /// </summary>
    const float RoadY = 760;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Meadow(c, 600);
            Rect(c, 0, RoadY - 40, 540, 90, 0, "#9a9fb0");
            // Dashes start at 10, 80, 150 and so on up to 500; the next, 570, would be off the
            // 540-wide scene.
            for (var x = 10; x < 540; x += 70) Rect(c, x, RoadY, 36, 8, 4, P.White);
            // Home on the right: a house with its garage door open.
            Rect(c, 380, 520, 150, 200, 6, "#f6d2b5");
            Polygon(c, P.Coral, (365, 530), (455, 440), (545, 530));
            Rect(c, 410, 560, 40, 40, 4, "#cdeaf7");
            Rect(c, 470, 640, 56, 80, 4, "#5a4a5e");
            Rect(c, 400, 640, 50, 80, 4, P.WoodDark);
            Circle(c, 442, 682, 4, P.Gold);
            Line(c, 500, 460, 500, 420, 12, P.WoodDark);
            Tree(c, 60, 700, 0.8f);
            Bush(c, 300, 690, 0.5f);
        });
        // The waiting car and its honk go away together on the win.
        var waiting = b.Group(b.Root, "Waiting");
        // The box is a centre and a size: 25 to 175 across, 675 to 785 down. Car reaches 40 above
        // its centre and 49 below, within the 55 on either side.
        b.Sprite(waiting, "Car", Box.Around(100, RoadY - 30, 150, 110), 4, c => Car(c, 100, RoadY - 30));
        var after = Kit.AfterWin(b);
        // finalPos below subtracts the centre (270, 480), divides by 100 and flips y, because
        // canvas y grows downwards. The stop at (470, 700) becomes (2, -2.2); the start at (100,
        // 730) would be (-1.7, -2.5).
        var driving = b.Sprite(after, "CarHome", Box.Around(100, RoadY - 30, 150, 110), 4, c => Car(c, 100, RoadY - 30, happy: true));
        // It drives up to the garage door: world units from the scene centre.
        driving.Add("WinObjAnim").Set("finalPos", new[] { (470 - 270) / 100f, (480 - (RoadY - 60)) / 100f });
        b.Sprite(after, "Pebbles", Box.Around(290, RoadY + 70, 160, 40), 3, c =>
        {
            for (var i = 0; i < 5; i++) Oval(c, 230 + i * 30, RoadY + 70 + (i % 2) * 6, 12, 7, "#a7a0a0");
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Rock", Box.Around(290, RoadY - 40, 200, 180), c =>
        {
            Shadow(c, 290, RoadY + 40, 96, 12);
            Path(c, "M 200 800 Q 190 700 250 680 Q 300 650 350 690 Q 395 720 385 800 Z", "#a7a0a0");
            Path(c, "M 220 790 Q 215 720 260 700 Q 290 686 310 700 Q 260 720 250 790 Z", "#c2bcbc");
            Circle(c, 330, 740, 10, "#8e8787");
            Circle(c, 270, 770, 7, "#8e8787");
        }, (290, RoadY - 30, 70));
        var horn = b.Sprite(waiting, "Honk", Box.Around(100, RoadY - 130, 110, 70), 15, c =>
        {
            Rect(c, 50, RoadY - 160, 100, 56, 26, P.White);
            Polygon(c, P.White, (80, RoadY - 108), (96, RoadY - 108), (86, RoadY - 92));
            Text(c, "!!", 100, RoadY - 132, 30, P.Red);
        });
        Parts.Animate(horn, "scale", 1.1f, 0.8f, from: 1f);
        // Children[0] is the rock because it was put under targets first; a node added before it
        // would become the target instead.
        Parts.Stage(b, [targets.Children[0]], waiting, enableOnFinish: after, levelText: "road");
    }

    /// <summary>
    /// Places each part relative to (cx, cy). The happy flag adds nothing but the smile, so the two
    /// car sprites otherwise match.
    /// </summary>
    static void Car(SKCanvas c, float cx, float cy, bool happy = false)
    {
        Shadow(c, cx, cy + 40, 60, 8);
        Rect(c, cx - 60, cy - 10, 120, 44, 16, P.Red);
        // Path strings are written around (0, 0) and shifted by the trailing cx, cy. The roof runs
        // from cy - 40 to cy - 10, where it meets the top of the body.
        Path(c, "M -36 -10 L -24 -40 L 24 -40 L 40 -10 Z", P.Red, cx, cy);
        Path(c, "M -28 -12 L -19 -34 L -2 -34 L -2 -12 Z M 4 -12 L 4 -34 L 20 -34 L 32 -12 Z", "#cdeaf7", cx, cy);
        Circle(c, cx - 34, cy + 34, 15, P.Ink);
        Circle(c, cx + 34, cy + 34, 15, P.Ink);
        Circle(c, cx - 34, cy + 34, 6, "#b9b9c9");
        Circle(c, cx + 34, cy + 34, 6, "#b9b9c9");
        Circle(c, cx + 54, cy + 6, 6, P.Yellow);
        Circle(c, cx - 10, cy - 24, 5, "#f6cfa6");
        if (happy) StrokePath(c, "M -6 0 Q 0 6 6 0", P.Ink, 2, cx - 10, cy - 22);
    }
}
