using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Two steps in a fixed order: the bush at the old tree's roots hides a little door (the bush's child 0); open the door to meet the moles.</summary>
public sealed class BurrowStage : StageDef
{
    public override string Id => "burrow";
    public override (string En, string Zh) Caption => ("Who lives by the roots?", "树根下住着谁？");
    public override (string En, string Zh) Description => ("Behind the bush, a door; behind the door, a mole family.", "灌木后面有扇门，门后住着鼹鼠一家。");
    public override string Cover => "bush";
    public override string Answer => "mole";
    public override string Idea => "order";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Meadow(c, 560);
            // The old tree: a thick trunk with roots, its crown kept to the sides of the check mark.
            Rect(c, 190, 330, 160, 420, 40, P.WoodDark);
            Circle(c, 120, 340, 90, P.GrassDark);
            Circle(c, 420, 340, 90, P.GrassDark);
            Circle(c, 160, 420, 70, "#5aa45a");
            Circle(c, 390, 420, 70, "#5aa45a");
            Path(c, "M 190 720 Q 150 760 110 770 L 200 770 Z M 350 720 Q 390 760 430 770 L 340 770 Z", P.WoodDark);
            Circle(c, 230, 420, 14, "#7a4a28");
        });
        b.Fitted(b.Root, "Moles", 2, c =>
        {
            Path(c, "M 220 740 L 220 660 Q 220 620 270 620 Q 320 620 320 660 L 320 740 Z", "#5a3a28");
            foreach (var (x, s) in new[] { (250f, 0.9f), (292f, 0.7f) })
            {
                Oval(c, x, 710, 26 * s, 30 * s, "#6b6478");
                Oval(c, x, 690 - 4 * s, 8 * s, 6 * s, P.Pink);
                Circle(c, x - 8 * s, 680, 2.5f * s, P.Ink);
                Circle(c, x + 8 * s, 680, 2.5f * s, P.Ink);
            }
        });
        var targets = b.Group(b.Root, "Targets");
        // The bush's box reaches up the trunk, so its step check mark lands above the door, not on it.
        var bush = b.Sprite(targets, "Bush", Box.Around(270, 596, 240, 330), 10, c => Bush(c, 270, 700, 0.95f, "#4e9650", "#6cb86a"));
        Parts.Custom(bush, reveal: Parts.MostOf);
        var behind = b.Group(bush, "Behind", active: false);
        b.Fitted(behind, "Leaves", 6, c => { Bush(c, 120, 760, 0.4f, "#4e9650", "#6cb86a"); Bush(c, 430, 760, 0.4f, "#4e9650", "#6cb86a"); });
        var door = b.Fitted(behind, "Door", 10, c =>
        {
            Path(c, "M 220 740 L 220 660 Q 220 620 270 620 Q 320 620 320 660 L 320 740 Z", P.Red);
            Line(c, 270, 624, 270, 740, 3, "#c94a4a");
            Circle(c, 302, 690, 6, P.Gold);
            Circle(c, 270, 650, 10, "#cdeaf7");
        });
        Parts.Custom(door, reveal: Parts.MostOf);
        b.Fitted(door, "Found", 14, c =>
        {
            // The door stands open against the trunk.
            Path(c, "M 320 740 L 320 640 L 346 650 L 346 736 Z", P.Red);
            Rect(c, 230, 742, 80, 12, 4, "#e8c98c");
            Found(c, 270, 690, 70);
        }, active: false);
        b.Group(bush, "Unused");
        // Beneath the bush, the closed door, until the bush is gone and the door to open takes its place.
        b.Fitted(bush, "Peek", 3, c => Path(c, "M 220 740 L 220 660 Q 220 620 270 620 Q 320 620 320 660 L 320 740 Z", P.Red));
        b.Group(bush, "Own");
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 440, 560, after);
        Parts.Stage(b, [bush, door], question, enableOnFinish: after, levelText: "burrow");
    }
}
