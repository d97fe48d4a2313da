/*
 * Builds a level with three targets that share one recipe. Build turns each entry of Spots into a
 * chick and a cabbage through the Cabbage helper, then passes the cabbages to Parts.Stage with the
 * hen's thought bubble as the question. Each cabbage carries its own found picture and note as
 * children, so no shared win group is made here. The children are told apart by position, so the
 * order in which Cabbage adds them must stay.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Critters;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Three steps in any order: three chicks under three cabbages; each cabbage has its own "peep" (child 2, hidden once it is found).</summary>
public sealed class GardenStage : StageDef
{
    public override string Id => "garden";
    public override (string En, string Zh) Caption => ("Find the three chicks", "找到三只小鸡");
    public override (string En, string Zh) Description => ("All three found among the cabbages. Peep peep!", "三只小鸡都在白菜地里找到了，叽叽叽！");
    public override string Cover => "cabbage";
    public override string Answer => "chick";
    public override string Idea => "find-all";

    /// <summary>
    /// The 150-wide boxes around these points span 35 to 185, 195 to 345 and 355 to 505, so the
    /// targets do not overlap. A further entry would add a target, but the captions and the "3?"
    /// bubble are fixed text and would need changing too.
    /// </summary>
    static readonly (float X, float Y)[] Spots = [(110, 640), (270, 720), (430, 640)];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Meadow(c, 470);
            Rect(c, 20, 560, 500, 320, 20, "#c99a6a");
            for (var r = 0; r < 4; r++) Rect(c, 40, 590 + r * 74, 460, 16, 8, "#b3855a");
            // A fence and a scarecrow behind the patch.
            for (var i = 0; i < 9; i++) Rect(c, 20 + i * 62, 480, 16, 90, 6, P.White);
            Rect(c, 10, 500, 520, 12, 4, P.White);
            Line(c, 480, 400, 480, 560, 8, P.WoodDark);
            Line(c, 440, 450, 520, 450, 8, P.WoodDark);
            Circle(c, 480, 392, 24, "#f3deb4");
            Polygon(c, P.Gold, (446, 380), (514, 380), (480, 342));
        });
        b.Fitted(b.Root, "Hen", 4, c => Hen(c, 120, 900));
        var targets = b.Group(b.Root, "Targets");
        // ToArray runs the helper once per spot, here and now. Left lazy, the query would add the
        // nodes again each time it was read.
        var cabbages = Spots.Select((s, i) => Cabbage(b, targets, $"Cabbage{i + 1}", s.X, s.Y)).ToArray();
        var question = b.Fitted(b.Root, "Worry", 15, c =>
        {
            Circle(c, 200, 820, 28, P.White);
            Circle(c, 172, 850, 6, P.White);
            Text(c, "3?", 200, 820, 26, P.Coral);
        });
        Parts.Animate(question, "yPos", 0.05f, 1.8f);
        Parts.Stage(b, cabbages, question, levelText: "garden");
    }

    // The box reaches down to the next furrow, so the step check mark lands on the soil below the chick.
    static Node Cabbage(StageBuilder b, Node parent, string name, float x, float y)
    {
        // The chick hangs from the root, not from the cabbage, so it is a separate picture that
        // stays when the leaves are rubbed away. Its order 2 keeps it below the cabbage's 10.
        b.Fitted(b.Root, name + "Chick", 2, c => Chick(c, x, y, 0.9f));
        var cabbage = b.Sprite(parent, name, Box.Around(x, y + 40, 150, 210), 10, c =>
        {
            // Two orange feet stick out below the leaves.
            Polygon(c, P.Orange, (x - 16, y + 40), (x - 6, y + 40), (x - 11, y + 52));
            Polygon(c, P.Orange, (x + 6, y + 40), (x + 16, y + 40), (x + 11, y + 52));
            Circle(c, x - 36, y + 6, 36, "#7cc16e");
            Circle(c, x + 36, y + 6, 36, "#7cc16e");
            Circle(c, x, y - 18, 42, "#95d285");
            Circle(c, x, y + 8, 34, "#b5e39f");
            // The vein paths are written around 0,0 and shifted by the last two arguments, so "0
            // -40" lands 40 above the cabbage's centre.
            StrokePath(c, "M 0 -40 Q -10 0 0 30", "#7cc16e", 4, x, y);
            StrokePath(c, "M -30 -10 Q -10 6 -4 30", "#7cc16e", 3, x, y);
            StrokePath(c, "M 30 -10 Q 10 6 4 30", "#7cc16e", 3, x, y);
        });
        Parts.Custom(cabbage, reveal: Parts.MostOf);
        b.Fitted(cabbage, "Found", 14, c =>
        {
            Circle(c, x + 60, y + 30, 18, "#7cc16e");
            Circle(c, x + 70, y + 40, 14, "#95d285");
            Found(c, x, y, 60);
        }, active: false);
        // An empty group that holds the place of child 1. Without it the note would move up from
        // child 2.
        b.Group(cabbage, "Unused");
        var peep = b.Fitted(cabbage, "Peep", 15, c => Text(c, "♪", x - 50, y - 60, 26, P.Coral));
        // The delay depends on x, about 0.37, 0.9 and 1.43 for the three cabbages, so the notes do
        // not bob in step.
        Parts.Animate(peep, "yPos", 0.04f, 1.2f, delay: x / 300f);
        b.Group(cabbage, "Own");
        return cabbage;
    }

    static void Hen(SKCanvas c, float x, float y)
    {
        Shadow(c, x, y + 30, 60, 8);
        Oval(c, x, y, 60, 44, P.White);
        Path(c, "M 40 -20 Q 80 -50 70 0 Z", P.White, x, y);
        Circle(c, x - 44, y - 34, 26, P.White);
        Path(c, "M -56 -60 Q -50 -74 -44 -60 Q -38 -74 -32 -58 Z", P.Red, x, y);
        Polygon(c, P.Orange, (x - 70, y - 36), (x - 84, y - 30), (x - 68, y - 26));
        Circle(c, x - 50, y - 38, 4, P.Ink);
        Path(c, "M -10 -10 Q 20 -30 36 0 Q 10 16 -10 -10 Z", "#ece8f2", x, y);
    }
}
