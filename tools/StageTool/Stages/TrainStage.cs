/*
 * Builds a train puzzle in which steam hides the second carriage and its passenger. Build paints
 * the meadow and track, then the engine with three carriages, the panda in its own layer, the
 * steam as the target and some loose puffs. Carriages and Y place the train, the panda, the steam
 * and the puffs' height, and the Carriage and Panda helpers draw relative to the point they are
 * given. No after group is made here: the puffs are passed to Parts.Stage in the place where other
 * stages pass a question or a Before group.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ReadingProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Order of the carriages: 1 and 3 show their numbers; the engine's steam hides the second, and who rides in it.</summary>
public sealed class TrainStage : StageDef
{
    public override string Id => "train";
    public override (string En, string Zh) Caption => ("1, ?, 3. Who rides in the steam?", "1号、？号、3号，蒸汽里坐着谁？");
    public override (string En, string Zh) Description => ("Carriage 2, with a panda waving from the window!", "2号车厢，熊猫正在窗口挥手！");
    public override string Cover => "steam";
    public override string Answer => "panda";
    public override string Idea => "order";

    // The carriages behind the engine (right), right to left: 1, 2, 3.
    static readonly float[] Carriages = [345, 215, 85];
    const float Y = 430;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Meadow(c, 560);
            // The track uses fixed heights, so changing Y would lift the train off it.
            Rect(c, 0, 500, 540, 18, 0, P.WoodDark);
            for (var x = 10; x < 540; x += 36) Rect(c, x, 496, 20, 26, 4, "#8a5a3a");
            Rect(c, 0, 492, 540, 6, 0, "#b9b3a6");
            // A station platform below, with its clock-less sign and a bench.
            Rect(c, 0, 620, 540, 60, 0, "#d8d2cc");
            Rect(c, 60, 690, 160, 16, 6, P.Wood);
            Rect(c, 70, 706, 12, 40, 4, P.WoodDark);
            Rect(c, 198, 706, 12, 40, 4, P.WoodDark);
        });
        b.Fitted(b.Root, "Train", 2, c =>
        {
            // The engine at the front, on the right, its chimney smoking.
            Rect(c, 414, Y - 40, 120, 100, 16, P.Red);
            Rect(c, 414, Y - 90, 60, 60, 8, P.Red);
            Rect(c, 424, Y - 80, 40, 30, 6, "#cdeaf7");
            Rect(c, 494, Y - 84, 26, 46, 6, P.Ink);
            Rect(c, 488, Y - 92, 38, 12, 4, P.Ink);
            Circle(c, 446, Y + 62, 18, P.Ink);
            Circle(c, 510, Y + 62, 18, P.Ink);
            for (var n = 0; n < 3; n++)
            {
                Carriage(c, Carriages[n], Y, n == 1 ? P.Yellow : n == 0 ? P.Teal : P.Blue, (n + 1).ToString());
                // Bodies are 112 wide on a spacing of 130, which leaves 18 to bridge: carriage 2's
                // coupling runs from 271 to 289, where carriage 1 begins.
                Line(c, Carriages[n] + 56, Y + 30, Carriages[n] + 74, Y + 30, 6, P.Ink);
            }
            // Suitcases in 1 and 3.
            foreach (var x in new[] { Carriages[0], Carriages[2] })
            {
                Rect(c, x - 15, Y - 28, 30, 24, 4, P.WoodDark);
                Rect(c, x - 5, Y - 32, 10, 6, 2, P.WoodDark);
            }
        });
        // The shift of 6 to the left makes room for the paw, which then ends at x = 250, near the
        // window's edge at 247. The layer number 3 is one above the train's, as the panda must
        // appear over the window glass.
        b.Fitted(b.Root, "Panda", 3, c => Panda(c, Carriages[1] - 6, Y - 16));
        var targets = b.Group(b.Root, "Targets");
        var steam = Kit.Cover(b, targets, "Steam", null, c => Steam(c, Carriages[1], Y, 130, 170), (Carriages[1], Y - 10, 80));
        var puffs = b.Fitted(b.Root, "Puffs", 12, c =>
        {
            // The puffs start over the chimney and trail back to the left, higher each time.
            Circle(c, 500, Y - 112, 18, "#eef2f6");
            Circle(c, 450, Y - 140, 24, "#eef2f6");
            Circle(c, 380, Y - 150, 20, "#eef2f6");
        });
        Parts.Animate(puffs, "xPos", -0.1f, 2.4f);
        Parts.Stage(b, [steam], puffs, levelText: "train");
    }

    static void Carriage(SKCanvas c, float x, float y, string color, string number)
    {
        Rect(c, x - 56, y - 50, 112, 110, 12, color);
        Rect(c, x - 60, y - 60, 120, 14, 7, P.Navy);
        // Window from x - 32 to x + 32 and y - 42 to y + 4; the suitcases and the panda are placed
        // to suit it.
        Rect(c, x - 32, y - 42, 64, 46, 8, "#cdeaf7");
        Circle(c, x, y + 30, 19, P.White);
        Text(c, number, x, y + 30, 28, P.Navy);
        Circle(c, x - 30, y + 62, 14, P.Ink);
        Circle(c, x + 30, y + 62, 14, P.Ink);
    }

    static void Panda(SKCanvas c, float x, float y)
    {
        // Ears come first so that the white face covers their inner parts.
        Circle(c, x - 17, y - 16, 9, P.Ink);
        Circle(c, x + 17, y - 16, 9, P.Ink);
        Circle(c, x, y, 21, P.White);
        Oval(c, x - 8, y - 2, 6, 8, P.Ink);
        Oval(c, x + 8, y - 2, 6, 8, P.Ink);
        Circle(c, x - 8, y - 3, 2.5f, P.White);
        Circle(c, x + 8, y - 3, 2.5f, P.White);
        Oval(c, x, y + 8, 4, 3, P.Ink);
        // A paw waving out of the window.
        Oval(c, x + 32, y - 6, 9, 12, P.Ink);
    }
}
