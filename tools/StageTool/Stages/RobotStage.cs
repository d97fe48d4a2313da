/*
 * Builds a stage around a robot whose chest panel hides a mouse among the wires. Robot and mouse
 * are there from the start, with the panel as a cover in front of the mouse. The signs of trouble,
 * a frown and two sparks, share one group that Parts.Stage takes away on the win. The smile and
 * the fallen panel come from the cover's after drawing instead. ElectroChainCrutch is given just
 * the inner sparks group, so the frown is not affected when the sparks are switched.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>
/// Moving decoration: the robot's sparks crackle only while nobody rubs (ElectroChainCrutch). Open its chest
/// panel to find the mouse nibbling the wires; the sparks go with the win.
/// </summary>
public sealed class RobotStage : StageDef
{
    public override string Id => "robot";
    public override (string En, string Zh) Caption => ("Why all the sparks?", "机器人为什么冒火花？");
    public override (string En, string Zh) Description => ("A mouse was nibbling the wires. Now the robot smiles again.", "原来是老鼠在啃电线，机器人又笑起来了。");
    public override string Cover => "panel";
    public override string Answer => "mouse";
    public override string Idea => "cause";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#dfe8f2", "#d3deeb", 760);
            // A workbench with tools on the wall.
            Rect(c, 40, 330, 130, 14, 6, P.WoodDark);
            Line(c, 70, 344, 70, 420, 6, "#7a7a86");
            Rect(c, 60, 410, 20, 30, 4, P.Red);
            Line(c, 120, 344, 140, 420, 6, "#7a7a86");
            Circle(c, 140, 424, 10, "#7a7a86");
            Rect(c, 400, 800, 110, 80, 10, P.Red);
            Rect(c, 420, 790, 70, 16, 6, "#b84a48");
        });
        b.Fitted(b.Root, "Robot", 2, c => Robot(c, smile: false));
        // The dark cavity spans 210 to 330 across and 590 to 700 down. The panel below starts at
        // (204, 584) and is 132 by 122, so it overlaps the cavity by 6 on each side; keep that
        // margin if either is moved.
        b.Fitted(b.Root, "Mouse", 3, c =>
        {
            Rect(c, 210, 590, 120, 110, 12, "#3b3f58");
            StrokePath(c, "M 220 610 Q 260 640 300 600", P.Red, 5);
            StrokePath(c, "M 220 660 Q 270 620 320 670", P.Yellow, 5);
            Oval(c, 278, 660, 26, 17, "#c9c6d6");
            Circle(c, 256, 650, 12, "#c9c6d6");
            Circle(c, 252, 638, 7, P.Pink);
            Circle(c, 250, 652, 2.5f, P.Ink);
            StrokePath(c, "M 300 666 Q 320 690 314 700", "#b3afc4", 3);
        });
        var broken = b.Group(b.Root, "Broken");
        // The robot's mouth is a sprite of its own, since Robot draws none. The curve's middle
        // control point lies above its ends (-8 against 8), which bends it into a frown.
        b.Sprite(broken, "Frown", Box.Around(270, 470, 100, 40), 4, c => StrokePath(c, "M -22 8 Q 0 -8 22 8", P.Ink, 5, 270, 470));
        // Nested inside broken so that the sparks can be toggled alone during play and still
        // disappear with the frown on the win.
        var sparks = b.Group(broken, "Sparks");
        var left = b.Sprite(sparks, "SparkLeft", Box.Around(130, 600, 90, 100), 6, c => Bolt(c, 130, 600, -1));
        var right = b.Sprite(sparks, "SparkRight", Box.Around(410, 560, 90, 100), 6, c => Bolt(c, 410, 560, 1));
        Parts.Animate(left, "scale", 1.15f, 0.5f, from: 0.9f);
        // The delay of 0.25 is half of the 0.5 passed for each spark, which keeps the two from
        // pulsing in step.
        Parts.Animate(right, "scale", 1.15f, 0.5f, from: 0.9f, delay: 0.25f);
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Panel", Box.Around(270, 645, 140, 130), c =>
        {
            Rect(c, 204, 584, 132, 122, 12, "#a9b7c9");
            Rect(c, 214, 594, 112, 102, 8, "#bcc9d9");
            foreach (var (x, y) in new[] { (218f, 598f), (322f, 598f), (218f, 692f), (322f, 692f) }) Circle(c, x, y, 4, "#7f8ca0");
            // Three vent slots at y = 616, 638 and 660.
            for (var i = 0; i < 3; i++) Rect(c, 232, 616 + i * 22, 76, 8, 4, "#95a3b8");
        }, (270, 645, 70), after: c =>
        {
            // Drawn at (270, 470), exactly where the frown was, with the bend reversed. Move both
            // mouths together.
            StrokePath(c, "M -22 -6 Q 0 14 22 -6", P.Ink, 5, 270, 470);
            // The panel lies flat at 760 to 790, resting on the lid of the red toolbox, whose top
            // is at 790.
            Rect(c, 400, 760, 120, 30, 6, "#a9b7c9");
        });
        // The component refers to the group itself, so a spark added under it later is switched
        // along with the others.
        b.Root.Add("ElectroChainCrutch").Set("electroGameObj", new Ref(sparks));
        Parts.Stage(b, [targets.Children[0]], broken, levelText: "robot");
    }

    /// <summary>
    /// Draws the body without a mouth and at fixed canvas positions; the frown, cavity and bolts
    /// are placed to match these numbers.
    /// </summary>
    static void Robot(SKCanvas c, bool smile)
    {
        Shadow(c, 270, 820, 120, 12);
        Rect(c, 210, 740, 40, 80, 10, "#8f9db2");
        Rect(c, 290, 740, 40, 80, 10, "#8f9db2");
        Rect(c, 150, 560, 40, 150, 20, "#8f9db2");
        Rect(c, 350, 560, 40, 150, 20, "#8f9db2");
        Rect(c, 180, 550, 180, 210, 24, "#c9d4e3");
        Rect(c, 195, 400, 150, 120, 24, "#c9d4e3");
        Rect(c, 255, 520, 30, 34, 6, "#8f9db2");
        Circle(c, 240, 450, 14, P.Teal);
        Circle(c, 300, 450, 14, P.Teal);
        Circle(c, 244, 446, 5, P.White);
        Circle(c, 304, 446, 5, P.White);
        Line(c, 270, 400, 270, 370, 5, "#8f9db2");
        Circle(c, 270, 364, 10, P.Coral);
    }

    /// <summary>
    /// The dir argument is 1 or -1 and mirrors the bolt about x. With x = 130 and dir = -1 the
    /// white sparkle lands at 108, with x = 410 and dir = 1 at 432, so both point away from the
    /// robot.
    /// </summary>
    static void Bolt(SKCanvas c, float x, float y, float dir)
    {
        Polygon(c, P.Yellow, (x - 10 * dir, y - 44), (x + 18 * dir, y - 6), (x, y - 4), (x + 14 * dir, y + 42), (x - 18 * dir, y + 2), (x, y));
        Sparkle(c, x + 22 * dir, y - 30, 8, P.White);
    }
}
