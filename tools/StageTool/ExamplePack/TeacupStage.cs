/*
 * Builds the teacup stage: two identical cups in one sprite, the tea as a separate sprite in the
 * right one, then steam as the cover above it. Cup, tea and steam are all placed around x 370, so
 * they have to move together.
 */
using Rubout.StageTool.Model;
using Rubout.StageTool.Stages;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.ExamplePack;

/// <summary>The example pack's second stage: steam hides which of the two cups is full.</summary>
public sealed class TeacupStage : StageDef
{
    public override string Id => "teacup";
    public override (string En, string Zh) Caption => ("Which cup is ready?", "哪一杯泡好了？");
    public override (string En, string Zh) Description => ("Tea for one, and a biscuit too.", "一杯好茶，再配块饼干。");

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rubout.StageTool.Art.Backdrops.Room(c);
            Rect(c, 60, 640, 420, 40, 12, P.WoodDark);
        });
        b.Sprite(b.Root, "Cups", Box.Around(270, 560, 420, 160), 2, c =>
        {
            Teacup(c, 170, 580, 1.2f);
            Teacup(c, 370, 580, 1.2f);
        });
        // Both cups come from the same Teacup call, so this oval is what marks the right one as
        // full.
        b.Sprite(b.Root, "Tea", Box.Around(370, 540, 120, 40), 3, c => Oval(c, 370, 548, 44, 10, "#a8642e"));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Steam", null, c =>
        {
            // The puffs span x 270 to 470, to the right of the empty cup's centre at 170.
            Circle(c, 370, 470, 70, "#f4f1ee");
            Circle(c, 320, 420, 50, "#f4f1ee");
            Circle(c, 420, 420, 50, "#f4f1ee");
            Circle(c, 370, 380, 55, "#faf8f6");
        }, (370, 500, 80), after: c => Circle(c, 440, 610, 22, "#d9a35a"));
        // Created before Wonder and Parts.Stage because both take it.
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 120, 420, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "teacup");
    }
}
