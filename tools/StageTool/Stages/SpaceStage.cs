/*
 * Sets a boulder on the moon in front of an alien, with the tip of an antenna showing above it as
 * the clue. Build paints the ground and craters, then the rocket, the alien and the boulder that
 * covers him. The win node comes next; it holds some pebbles and is passed to both the question
 * bubble and Parts.Stage. The rocket only moves for show and takes no part in the puzzle.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Critters;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>On the moon: a boulder with a green antenna poking over it; the astronaut's rocket bobs in orbit.</summary>
public sealed class SpaceStage : StageDef
{
    public override string Id => "space";
    public override (string En, string Zh) Caption => ("Who lives on the moon?", "月球上住着谁？");
    public override (string En, string Zh) Description => ("A friendly alien waves hello.", "一个友好的外星人在挥手打招呼。");
    public override string Cover => "rock";
    public override string Answer => "alien";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Space(c);
            Circle(c, 440, 360, 50, "#6fb7e8");
            Path(c, "M 410 330 Q 430 320 440 340 Q 460 360 450 380 Q 420 372 410 330 Z", P.Grass);
            Path(c, "M -20 700 Q 150 640 300 660 Q 450 680 560 640 L 560 980 L -20 980 Z", "#c9c6d6");
            // A crater is two flat ovals whose tops meet. For r 50 the outer one reaches 20 up,
            // and the inner one, raised by 5 and 15 high, does too, so the rim shows thickest at
            // the bottom.
            foreach (var (x, y, r) in new[] { (90f, 800f, 40f), (420f, 760f, 30f), (300f, 900f, 50f), (160f, 700f, 18f) })
            {
                Oval(c, x, y, r, r * 0.4f, "#aeaabd");
                Oval(c, x, y - r * 0.1f, r * 0.8f, r * 0.3f, "#bcb8ca");
            }
            Line(c, 470, 690, 470, 620, 4, "#7a7a86");
            Path(c, "M 472 620 L 510 630 L 472 642 Z", P.Red);
        });
        var rocket = b.Fitted(b.Root, "Rocket", 4, c =>
        {
            c.Save();
            // Tilts the rocket about its own centre, so (110, 430) must match the point it is
            // drawn at; otherwise it would swing away from there.
            c.RotateDegrees(30, 110, 430);
            ToyRocket(c, 110, 430, 1.3f);
            c.Restore();
        });
        Parts.Animate(rocket, "yPos", 0.15f, 3f);
        b.Fitted(b.Root, "Alien", 2, c => Alien(c, 300, 720, 1.3f));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Boulder", null, c =>
        {
            // The antenna's tip over the boulder: the clue.
            Line(c, 300, 640, 304, 610, 4, "#6cbf5a");
            Circle(c, 305, 606, 8, P.Yellow);
            Path(c, "M 200 790 Q 190 680 250 650 Q 300 630 350 650 Q 410 680 400 790 Z", "#9c98ab");
            Circle(c, 260, 700, 18, "#8a8699");
            Circle(c, 350, 740, 12, "#8a8699");
            Path(c, "M 220 780 Q 214 700 260 670 Q 230 720 240 780 Z", "#b3afc2");
        }, (300, 720, 90));
        var after = Kit.AfterWin(b);
        // Rubble along the boulder's foot: x runs from 200 to 380, and y switches between 800 and
        // 808 so the stones do not form a straight row.
        b.Fitted(after, "Pebbles", 4, c => { for (var i = 0; i < 4; i++) Oval(c, 200 + i * 60, 800 + (i % 2) * 8, 16, 8, "#9c98ab"); });
        var question = Kit.Wonder(b, 430, 560, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "space");
    }
}
