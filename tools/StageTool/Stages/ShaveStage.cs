/*
 * Shows Grandpa in a mirror with foam over his chin, and asks for only part of that foam to be
 * wiped before the moustache counts as found. Build paints the bathroom, then the whole face with
 * its moustache, and then the foam as the one node in Targets. The nodes for the win are made
 * next, because both the question bubble and Parts.Stage need them. Face and foam are placed from
 * the same X and Y, which keeps them aligned.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A partial wipe: Grandpa's chin is all foam; clearing half of it is enough to see what he kept.</summary>
public sealed class ShaveStage : StageDef
{
    public override string Id => "shave";
    public override (string En, string Zh) Caption => ("Did Grandpa shave it off?", "爷爷把胡子刮掉了吗？");
    public override (string En, string Zh) Description => ("Half the foam was enough: the moustache stays!", "擦掉一半泡沫就够了：八字胡还在！");
    public override string Cover => "foam";
    public override string Answer => "moustache";
    public override string Idea => "partial";

    /// <summary>
    /// The centre of the head. The face, the foam and the area to rub are offsets from it; the
    /// brush and the mirror have fixed coordinates and would stay behind if it moved.
    /// </summary>
    const float X = 270, Y = 340;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#d9eef2");
            // Tiles of 54 in a grid of 60 leave gaps of 6. The sum of column and row picks the
            // shade: (0, 0) gives 0 and is light, (60, 0) gives 1 and is dark.
            for (var y = 0; y < 960; y += 60)
                for (var x = 0; x < 540; x += 60) Rect(c, x + 3, y + 3, 54, 54, 6, (x + y) / 60 % 2 == 0 ? "#e6f4f6" : "#cfe8ec");
            // The mirror frame he stands in, and the basin below.
            Rect(c, 60, 110, 420, 520, 30, P.White);
            Rect(c, 76, 126, 388, 488, 22, "#eaf6fb");
            Rect(c, 40, 700, 460, 60, 20, P.White);
            Rect(c, 70, 760, 400, 200, 0, "#f4f8fa");
            Rect(c, 420, 660, 30, 50, 8, "#b7c3cf");
        });
        // Grandpa: bald crown, white tufts, round glasses, and his grand curly moustache.
        b.Fitted(b.Root, "Grandpa", 2, c =>
        {
            Rect(c, X - 120, Y + 150, 240, 140, 60, P.Blue);
            Circle(c, X, Y, 140, "#f3c9a0");
            Circle(c, X - 140, Y + 10, 26, "#f3c9a0");
            Circle(c, X + 140, Y + 10, 26, "#f3c9a0");
            Oval(c, X - 120, Y - 40, 30, 40, P.White);
            Oval(c, X + 120, Y - 40, 30, 40, P.White);
            foreach (var side in new[] { -1f, 1f })
            {
                Circle(c, X + side * 48, Y - 30, 30, "#ffffff88");
                // Two half circles make one lens rim. For side 1 they run from 288 to 348 and
                // back, so the centre is 318, the same X + 48 as the glass and pupil.
                StrokePath(c, $"M {X + side * 18} {Y - 30} A 30 30 0 1 1 {X + side * 78} {Y - 30} A 30 30 0 1 1 {X + side * 18} {Y - 30}", P.Ink, 5);
                Circle(c, X + side * 48, Y - 30, 6, P.Ink);
            }
            Line(c, X - 18, Y - 30, X + 18, Y - 30, 5, P.Ink);
            Oval(c, X, Y + 16, 18, 14, "#e6a982");
            foreach (var side in new[] { -1f, 1f })
                StrokePath(c, $"M {X} {Y + 44} Q {X + side * 50} {Y + 24} {X + side * 84} {Y + 44} Q {X + side * 108} {Y + 58} {X + side * 100} {Y + 30}", "#c4c7d2", 22);
            Circle(c, X, Y + 42, 16, "#c4c7d2");
            StrokePath(c, $"M {X - 30} {Y + 90} Q {X} {Y + 110} {X + 30} {Y + 90}", P.Ink, 5);
        });
        var targets = b.Group(b.Root, "Targets");
        // The foam hides both moustache and mouth, and reveal 0.5 is what lets half a wipe
        // suffice. As the first node put in Targets it is the Children[0] given to Parts.Stage
        // below; a cover added before it would take its place.
        Kit.Cover(b, targets, "Foam", null, c =>
        {
            Suds(c, X, Y + 70, 300, 200, "#fbfdff");
            Oval(c, X, Y + 60, 120, 60, "#fbfdff");
        }, (X, Y + 60, 130), reveal: 0.5f);
        b.Fitted(b.Root, "Brush", 12, c =>
        {
            Rect(c, 440, 420, 36, 90, 12, P.Red);
            Oval(c, 458, 410, 30, 26, P.White);
        });
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 120, 560, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "shave");
    }
}
