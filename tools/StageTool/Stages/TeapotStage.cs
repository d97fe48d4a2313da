using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A shadow for a clue: the lamp throws an elephant on the wall; what casts it stands behind a sheet.</summary>
public sealed class TeapotStage : StageDef
{
    public override string Id => "teapot";
    public override (string En, string Zh) Caption => ("An elephant in the kitchen?", "厨房里有大象？");
    public override (string En, string Zh) Description => ("Only the teapot! The lamp makes its spout a trunk.", "原来是茶壶！灯光把壶嘴照成了象鼻子。");
    public override string Cover => "sheet";
    public override string Answer => "teapot";
    public override string Idea => "shadow";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#f3e6d4", "#ecd9c0", 700);
            // The lamp low on the left throws the teapot's shadow up the wall, big as an elephant.
            Path(c, "M 60 430 L 540 130 L 540 640 L 60 470 Z", "#fff6d822");
            // Knob, body, handle and spout, stretched by the low light: a tuft, a head, an ear and a trunk.
            Silhouette(c, "#7d6c8c", 90, ink =>
            {
                Circle(c, 360, 212, 16, ink);
                Oval(c, 380, 320, 100, 92, ink);
                Path(c, "M 300 250 Q 200 230 206 330 Q 214 420 310 400 Z", ink);
                StrokePath(c, "M 462 330 Q 500 300 492 240 Q 488 196 520 176", ink, 34);
            });
            Table(c, 60, 548, 330, 152);
            TableLamp(c, 90, 548, 0.8f, lit: true);
        });
        b.Fitted(b.Root, "Pot", 2, c => Teapot(c, 240, 498, 1f));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Sheet", null, c => DrapedSheet(c, 240, 478, 220, 150), (240, 488, 96));
        var after = Kit.AfterWin(b);
        b.Fitted(b.Root, "Kid", 6, c => Child(c, 470, 604, 0.9f));
        var question = Kit.Wonder(b, 420, 500, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "teapot");
    }
}
