/*
 * Builds a rub-away level in which a blanket covers two animals with a book. Build paints the
 * fixed room first, then the animals, the blanket over them and the torch beam. The calls run in
 * this order because later ones take nodes made earlier: the crutch needs the beam, the folded
 * blanket and the question need the win group, and Parts.Stage needs them all but the beam.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A blanket fort glows from inside (ElectroChainCrutch: the torch beam shows only while nobody rubs); who is reading in there?</summary>
public sealed class FortStage : StageDef
{
    public override string Id => "fort";
    public override (string En, string Zh) Caption => ("Who is in the fort?", "毯子城堡里是谁？");
    public override (string En, string Zh) Description => ("Two friends and a torch: story time!", "两个好朋友和一支手电筒：讲故事时间！");
    public override string Cover => "blanket";
    public override string Answer => "bear";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#3f4a6e", "#46527a", 760);
            Rect(c, 0, 760, 540, 200, 0, "#6b5a7a");
            Rect(c, 380, 320, 120, 160, 8, "#2f3856");
            Circle(c, 440, 380, 30, "#fff3c4");
            Rect(c, 60, 600, 60, 160, 10, P.WoodDark);
            Rect(c, 420, 600, 60, 160, 10, P.WoodDark);
        });
        b.Fitted(b.Root, "Friends", 2, c =>
        {
            // The lit inside runs from 90 to 450 at the floor, ten units short of the blanket's 80
            // to 460 on either side, so no light shows past its lower edge.
            Path(c, "M 90 780 L 100 600 L 440 600 L 450 780 Z", "#fff1c4");
            Art.Critters.Bear(c, 210, 700, 0.9f);
            Kitten(c, 330, 710, 0.9f);
            Rect(c, 240, 720, 70, 44, 6, P.Coral);
            Line(c, 275, 720, 275, 764, 2, P.White);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Blanket", null, c =>
        {
            Path(c, "M 80 780 Q 60 640 120 590 L 420 590 Q 480 640 460 780 Z", "#e88a8a");
            // Stripes start at 110, 176, 242, 308 and 374. Their tops at 600 disappear under the
            // roof band, which is painted next and reaches down to 610.
            for (var i = 0; i < 5; i++) Rect(c, 110 + i * 66, 600, 30, 180, 0, "#f0a0a0");
            Path(c, "M 80 590 Q 270 560 460 590 L 460 610 L 80 610 Z", "#d97a7a");
        }, (270, 700, 110));
        var beam = b.Fitted(b.Root, "Beam", 12, c =>
        {
            using var p = new SKPaint { IsAntialias = true };
            // The gradient uses the same coordinates as the path: about 63 % opaque (a0) at the
            // narrow end, y 600, and fully clear at y 400. Move one and the other must follow.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(270, 600), new SKPoint(270, 400), [Color("#fff3b0a0"), Color("#fff3b000")], SKShaderTileMode.Clamp);
            using var path = new SKPath();
            path.MoveTo(260, 600);
            path.LineTo(280, 600);
            path.LineTo(340, 400);
            path.LineTo(200, 400);
            path.Close();
            c.DrawPath(path, p);
        });
        b.Root.Add("ElectroChainCrutch").Set("electroGameObj", new Ref(beam));
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Folded", 6, c => { Rect(c, 430, 770, 100, 40, 12, "#e88a8a"); Rect(c, 440, 760, 80, 20, 10, "#f0a0a0"); });
        var question = Kit.Wonder(b, 110, 470, after);
        // Children[0] is the blanket, as Kit.Cover is the only call that fills this group.
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "fort");
    }
}
