/*
 * Puts a bear behind steamed glass and accepts a partial wipe. Build stacks three layers on one
 * rounded opening: the frame with empty glass in the scene, then the reflection, then the steam as
 * the only cover. The opening's numbers are repeated in each layer, so a change to the mirror's
 * size or place must be made in all three.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A partial wipe: the bathroom mirror is steamed up; half of the steam away is enough to see who is brushing their teeth.</summary>
public sealed class MirrorStage : StageDef
{
    public override string Id => "mirror";
    public override (string En, string Zh) Caption => ("Who is in the mirror?", "镜子里是谁？");
    public override (string En, string Zh) Description => ("Wipe the steam: a bear brushing his teeth!", "擦掉水汽：原来是小熊在刷牙！");
    public override string Cover => "steam";
    public override string Answer => "bear";
    public override string Idea => "reflection";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#dff1ee");
            // Integer division turns y into a row number, and odd rows start 27 further right,
            // half the 54 pitch, for a brick pattern: y 54 gives 1 % 2 * 27 = 27. Tiles are 50
            // wide, so 4 of bare wall is left between them as grout.
            for (var y = 0; y < 700; y += 54)
                for (var x = (y / 54) % 2 * 27; x < 540; x += 54) Rect(c, x + 2, y + 2, 50, 50, 6, "#d0e9e4");
            Rect(c, 0, 700, 540, 260, 0, "#b8d8d2");
            // The basin, a towel and a cup with brushes.
            Rect(c, 110, 650, 320, 60, 20, P.White);
            Rect(c, 240, 710, 60, 170, 10, P.White);
            Line(c, 270, 650, 270, 610, 10, "#b9b9c9");
            Line(c, 270, 612, 300, 612, 10, "#b9b9c9");
            Rect(c, 40, 300, 60, 200, 10, P.Pink);
            for (var i = 0; i < 3; i++) Rect(c, 40, 330 + i * 50, 60, 10, 0, "#ffc8d2");
            Rect(c, 390, 600, 40, 50, 8, P.Teal);
            Line(c, 400, 600, 396, 560, 5, P.Yellow);
            Line(c, 416, 600, 422, 560, 5, P.Coral);
            // The mirror frame.
            Rect(c, 130, 300, 280, 320, 140, P.WoodLight);
            // Inset by 14 on each side with the corner radius cut by the same 14, from 140 to 126,
            // so the rim keeps an even width.
            Rect(c, 144, 314, 252, 292, 126, "#cfe8f2");
        });
        b.Fitted(b.Root, "Reflection", 2, c =>
        {
            using var clip = new SKPath();
            // SKRect takes right and bottom edges where Rect takes width and height: 144 + 252 =
            // 396 and 314 + 292 = 606, which is exactly the glass.
            clip.AddRoundRect(new SKRect(144, 314, 396, 606), 126, 126);
            c.Save();
            // Confines what follows to the glass. Restore must lift the clip again, or later
            // drawing on this canvas would be cut as well.
            c.ClipPath(clip, antialias: true);
            Rect(c, 144, 314, 252, 292, 0, "#cfe8f2");
            Art.Critters.Bear(c, 270, 500, 1.5f);
            // The brush and foam follow the bear because later shapes paint over earlier ones.
            Rect(c, 246, 530, 60, 10, 4, P.Teal);
            Rect(c, 290, 526, 20, 14, 4, P.White);
            for (var i = 0; i < 4; i++) Circle(c, 232 + i * 8, 540 + (i % 2) * 6, 6, P.White);
            c.Restore();
        });
        var targets = b.Group(b.Root, "Targets");
        // Half of the steam wiped is enough to see the face.
        Kit.Cover(b, targets, "Steam", null, c =>
        {
            using var clip = new SKPath();
            clip.AddRoundRect(new SKRect(144, 314, 396, 606), 126, 126);
            c.Save();
            c.ClipPath(clip, antialias: true);
            Rect(c, 144, 314, 252, 292, 0, "#eef4f6");
            // Centres stay within x 150 to 389 and y 320 to 599, but sizes of 10 to 28 carry some
            // blobs past the rim, so the steam needs the clip too.
            for (var i = 0; i < 30; i++) Circle(c, 150 + (i * 67) % 240, 320 + (i * 41) % 280, 10 + i % 4 * 6, i % 2 == 0 ? "#f7fafb" : "#e2ebef");
            // Drips that start lower are also longer: i % 3 of 0, 1 and 2 gives lengths of 40, 50
            // and 60.
            for (var i = 0; i < 8; i++) Line(c, 170 + i * 28, 480 + (i % 3) * 30, 170 + i * 28, 520 + (i % 3) * 40, 4, "#d6e2e8");
            c.Restore();
        }, (270, 460, 120), reveal: 0.5f);
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 460, 440, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "mirror");
    }
}
