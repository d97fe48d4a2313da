/*
 * Sets up a puzzle with a single cover: a door on a wall clock, with a bird behind it. Build
 * paints the room, adds the swinging pendulum, the clock and the bird as separate sprites, then
 * places the door over the bird with Kit.Cover. Notes in a bubble go into the group from
 * Kit.AfterWin, which Kit.Wonder and Parts.Stage also receive. The clock, opening, bird and door
 * are all placed by hand around x 270, so they must be moved together.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Critters;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Moving decoration: the cuckoo clock's pendulum swings (SmallAnimation zRot); the little door above the face hides the bird.</summary>
public sealed class CuckooStage : StageDef
{
    public override string Id => "cuckoo";
    public override (string En, string Zh) Caption => ("Where is the cuckoo?", "布谷鸟在哪儿？");
    public override (string En, string Zh) Description => ("Cuckoo! Cuckoo! Right on time.", "布谷！布谷！准时报时。");
    public override string Cover => "clock";
    public override string Answer => "bird";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#f3e6d3", "#ecdcc4", 780);
            Rect(c, 40, 820, 180, 60, 10, P.Coral);
            Rect(c, 360, 640, 140, 140, 10, P.WoodDark);
            Rect(c, 372, 652, 116, 58, 6, P.Wood);
            Rect(c, 372, 716, 116, 58, 6, P.Wood);
        });
        // The box is given outright instead of fitted, to put its centre on the pivot at y 640. It
        // spans 485 to 795, and the bob ends at 790, so a longer rod needs a taller box.
        var pendulum = b.Sprite(b.Root, "Pendulum", Box.Around(270, 640, 50, 310), 3, c =>
        {
            Line(c, 270, 640, 270, 760, 4, P.Gold);
            Circle(c, 270, 770, 20, P.Gold);
            Circle(c, 264, 764, 6, "#ffe48a");
        });
        // Swings about its top: the sprite's centre sits on the pivot by reaching as far up as down.
        pendulum.Add("SmallAnimation").Set("AnimationCurve", Parts.Wave(14f, 2f, -14f)).Set("speed", 1).Set("_animType", "zRot");
        b.Fitted(b.Root, "Clock", 4, c =>
        {
            Polygon(c, P.WoodDark, (150, 420), (270, 330), (390, 420));
            Rect(c, 170, 410, 200, 240, 12, P.Wood);
            Circle(c, 270, 560, 62, P.Cream);
            Circle(c, 270, 560, 4, P.Ink);
            // Both hands point straight up, 48 and 38 long, so the clock reads twelve.
            Line(c, 270, 560, 270, 512, 5, P.Ink);
            Line(c, 270, 560, 270, 522, 3, P.Ink);
            for (var i = 0; i < 12; i++)
            {
                // Angle 0 is the three o'clock dot and y grows downwards, so i = 3 lands at the
                // bottom, 270, 610.
                var (sn, cs) = MathF.SinCos(i * MathF.PI / 6);
                Circle(c, 270 + cs * 50, 560 + sn * 50, 3, P.WoodDark);
            }
            Rect(c, 230, 420, 80, 74, 6, "#5f4430");
            Line(c, 240, 650, 240, 720, 3, P.Ink);
            Line(c, 300, 650, 300, 700, 3, P.Ink);
            // The offset is the triangle's left corner, 10 left of its chain: 230 for the chain at
            // x 240.
            Path(c, "M 0 0 L 10 -14 L 20 0 Z", P.Gold, 230, 720);
            Path(c, "M 0 0 L 10 -14 L 20 0 Z", P.Gold, 290, 700);
        });
        b.Fitted(b.Root, "Bird", 5, c => Bird(c, 270, 456, 1.1f, P.Yellow, P.Orange));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Door", null, c =>
        {
            // Two units smaller than the dark opening on every side, which leaves a thin rim
            // around the door.
            Rect(c, 232, 422, 76, 70, 6, P.WoodLight);
            Line(c, 270, 422, 270, 492, 3, P.Wood);
            Circle(c, 262, 460, 4, P.Gold);
            Circle(c, 278, 460, 4, P.Gold);
        }, (270, 456, 60));
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Cuckoo", 15, c =>
        {
            Rect(c, 330, 400, 100, 44, 20, P.White);
            Text(c, "♪ ♪", 380, 422, 22, P.Coral);
        });
        var question = Kit.Wonder(b, 110, 470, after);
        // Passes the first child of Targets, so the door must stay the first thing added there.
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "cuckoo");
    }
}
