/*
 * Builds the lighthouse stage in the order sea and boat, lighthouse sprite, mist cover, then the
 * question and the Parts.Stage call that ties them together. The mist and the beam are placed by
 * hand around x 380, so moving the lighthouse means moving both.
 */
using Rubout.StageTool.Model;
using Rubout.StageTool.Stages;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.ExamplePack;

/// <summary>The example pack's last stage: sea mist hides the lighthouse the boat is looking for.</summary>
public sealed class LighthouseStage : StageDef
{
    public override string Id => "lighthouse";
    public override (string En, string Zh) Caption => ("Light the way home", "为小船照亮回家的路");
    public override (string En, string Zh) Description => ("The light is on and the boat is safe.", "灯亮了，小船平安到家。");

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Sky(c, "#6d7fb3", "#b7c4e6");
            Rect(c, 0, 620, 540, 340, 0, "#4f86c6");
            Waves(c, 660, "#6a9ad4", 8, 0);
            Waves(c, 760, "#6a9ad4", 8, 1.5f);
            Path(c, "M 120 800 L 230 800 L 210 840 L 140 840 Z", P.Red);
            Line(c, 175, 800, 175, 730, 4, P.WoodDark);
            Path(c, "M 178 735 L 220 790 L 178 790 Z", P.White);
        });
        b.Sprite(b.Root, "Lighthouse", Box.Around(380, 500, 200, 340), 2, c => Lighthouse(c, 380, 660, 1.1f));
        var targets = b.Group(b.Root, "Targets");
        // The after drawing is a beam that starts at 380, 400 and widens to 80 pixels at x 530,
        // just inside the 540 wide sea.
        Kit.Cover(b, targets, "Mist", null, c =>
        {
            // The four puffs together reach from y 310 down to 620, the line where the sea starts.
            Circle(c, 380, 470, 110, "#d9dfec");
            Circle(c, 320, 540, 80, "#d9dfec");
            Circle(c, 440, 540, 80, "#d9dfec");
            Circle(c, 380, 380, 70, "#e6eaf3");
        }, (380, 440, 90), after: c => Path(c, "M 380 400 L 530 360 L 530 440 Z", "#fff3a8aa"));
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 120, 560, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "lighthouse");
    }
}
