/*
 * Draws an exercise book with two number patterns and lays an ink blot over the fourth number of
 * each row, so the hidden value has to be worked out from its neighbours. Build draws the page,
 * then the numbers, then puts two blots in the Targets group, and finally hands them to
 * Parts.Stage as a pair. The column and row constants place both the numbers and the blots, so
 * moving one of them keeps a blot on its number.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ReadingProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Two steps of number order: the leaky pen blotted one number in each row of the homework; each row's pattern tells it.</summary>
public sealed class SequenceStage : StageDef
{
    public override string Id => "sequence";
    public override (string En, string Zh) Caption => ("Which numbers did the ink eat?", "墨水吃掉了哪些数字？");
    public override (string En, string Zh) Description => ("2, 4, 6, 8, 10 and 5, 10, 15, 20. Homework saved!", "2、4、6、8、10，还有5、10、15、20。作业保住啦！");
    public override string Cover => "ink";
    public override string Answer => "number";
    public override string Idea => "order";

    static readonly float[] Columns = [100, 185, 270, 355, 440];
    const float RowOne = 330, RowTwo = 470;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, P.Wood);
            for (var y = 20; y < 960; y += 70) Line(c, 0, y, 540, y + 10, 3, P.WoodDark);
            // The exercise book.
            Rect(c, 36, 156, 476, 560, 10, "#00000026");
            Rect(c, 30, 150, 476, 560, 10, "#fbfaf4");
            for (var y = 220; y < 700; y += 36) Line(c, 30, y, 506, y, 2, "#cfe3f0");
            Line(c, 76, 150, 76, 710, 3, "#f2b0b0");
            // The pen that leaked, and a pencil.
            c.Save();
            // The turn is about (380, 800) and carries the nib's tip from (226, 800) to about
            // (247, 877), next to the ink pool and the drip below it. Restore must come before the
            // pool and pencil, or they would turn too.
            c.RotateDegrees(-30, 380, 800);
            Rect(c, 260, 786, 220, 28, 12, P.Navy);
            Rect(c, 440, 786, 40, 28, 8, P.Gold);
            Polygon(c, "#7a7a86", (260, 788), (260, 812), (226, 800));
            c.Restore();
            Circle(c, 258, 862, 14, "#2d3a6b");
            Rect(c, 40, 790, 200, 20, 8, P.Yellow);
            Polygon(c, P.WoodLight, (40, 790), (40, 810), (14, 800));
        });
        b.Fitted(b.Root, "Numbers", 2, c =>
        {
            int[] one = [2, 4, 6, 8, 10], two = [5, 10, 15, 20, 25];
            for (var i = 0; i < 5; i++)
            {
                Text(c, one[i].ToString(), Columns[i], RowOne, 44, P.Navy);
                // The second row stops at 20: index 4 is skipped and the ellipsis takes that
                // column, so the 25 in the array is not drawn.
                if (i < 4) Text(c, two[i].ToString(), Columns[i], RowTwo, 44, P.Navy);
            }
            Text(c, "…", Columns[4], RowTwo, 44, P.Navy);
            Text(c, "✓", 450, 250, 40, P.Red);
        });
        var targets = b.Group(b.Root, "Targets");
        var first = Blot(b, targets, "BlotOne", RowOne, "#2d3a6b");
        var second = Blot(b, targets, "BlotTwo", RowTwo, "#3a2d6b");
        var drip = b.Fitted(b.Root, "Drip", 12, c => Path(c, "M 0 -10 Q 8 4 0 10 Q -8 4 0 -10 Z", "#2d3a6b", 258, 900));
        Parts.Animate(drip, "yPos", -0.06f, 1.4f);
        Parts.Stage(b, [first, second], drip, levelText: "sequence");
    }

    // The blot's sprite reaches below it, so the step's check mark lands under the number, not on it.
    static Node Blot(StageBuilder b, Node targets, string name, float row, string ink) =>
        Kit.Cover(b, targets, name, Box.Around(Columns[3], row + 60, 150, 256), c => InkBlot(c, Columns[3], row, 0.72f, ink), (Columns[3], row, 60));
}
