/*
 * Builds a puzzle in which cleaning a cobweb turns a shut bud into an open tulip. Pot draws both
 * states at the same place: Build uses the closed one as the node beneath the web and gives the
 * open one to Kit.Cover as its after picture. X and Y anchor plant and web alike, though the
 * window and its sill have fixed coordinates. Kit.AfterWin makes the group that holds the
 * butterfly and is later handed to the question node and to enableOnFinish.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Something that changes when uncovered: a forgotten pot under cobwebs; once it is clean, the tulip opens.</summary>
public sealed class BloomStage : StageDef
{
    public override string Id => "bloom";
    public override (string En, string Zh) Caption => ("Wake the sleepy flower", "叫醒贪睡的花");
    public override (string En, string Zh) Description => ("A little sun on its petals and the tulip opens wide.", "花瓣晒到太阳，郁金香一下子就开了。");
    public override string Cover => "web";
    public override string Answer => "flower";
    public override string Idea => "change";

    const float X = 270, Y = 380;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#e9dcc8", "#e0d0b8", 720);
            // The window with sunshine behind the sill.
            Rect(c, 90, 170, 360, 380, 12, P.White);
            Rect(c, 106, 186, 328, 348, 6, "#b9e3f6");
            Sun(c, 380, 250, 32);
            c.Save();
            c.ClipRect(new SKRect(106, 186, 434, 534));
            Hill(c, 500, P.GrassLight, 30, 20);
            c.Restore();
            Rect(c, 60, 540, 420, 30, 8, P.WoodLight);
            Rect(c, 60, 564, 420, 10, 4, P.WoodDark);
        });
        b.Fitted(b.Root, "Pot", 2, c => Pot(c, open: false));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Cobweb", null, c =>
        {
            // This panel spans x 140 to 400 and y 230 to 540, enough for either state of the
            // plant: the petals top out at 250 and the pot ends at Y + 160 = 540, on the sill.
            Rect(c, X - 130, Y - 150, 260, 310, 30, "#cfc8b8");
            Web(c, X, Y - 10, 150, "#ffffff");
            // Multiplication and remainder run left to right, so i = 5 gives x 160 + 355 % 220 =
            // 295, y 250 + 565 % 280 = 255 and radius 6 + 2 * 3 = 12.
            for (var i = 0; i < 12; i++) Circle(c, X - 110 + (i * 71 % 220), Y - 130 + (i * 113 % 280), 6 + i % 3 * 3, "#c6bfae");
        }, (X, Y - 60, 110), after: c => Pot(c, open: true));
        var after = Kit.AfterWin(b);
        // Its parent is the win group and not Root, which ties the butterfly to finishing the
        // stage.
        b.Fitted(after, "Butterfly", 6, c =>
        {
            Oval(c, 150, 260, 16, 12, P.Pink);
            Oval(c, 170, 260, 16, 12, P.Pink);
            Line(c, 160, 250, 160, 272, 4, P.Ink);
        });
        var question = Kit.Wonder(b, 450, 620, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "bloom");
    }

    // A clay pot with a tulip: a shut green-tipped bud, or the open flower with leaves up.
    static void Pot(SKCanvas c, bool open)
    {
        Line(c, X, Y + 90, X, Y - 70, 8, P.GrassDark);
        // The next leaf mirrors this one about X, so edit them as a pair. Keep these sums whole,
        // as in X - 70 = 200: interpolation writes a fraction with the current culture's decimal
        // separator, and path data needs a point.
        Path(c, open ? $"M {X} {Y + 60} Q {X - 70} {Y + 20} {X - 60} {Y - 40} Q {X - 20} {Y + 10} {X} {Y + 60} Z" : $"M {X} {Y + 70} Q {X - 50} {Y + 60} {X - 46} {Y + 30} Q {X - 14} {Y + 40} {X} {Y + 70} Z", P.Grass);
        Path(c, open ? $"M {X} {Y + 60} Q {X + 70} {Y + 20} {X + 60} {Y - 40} Q {X + 20} {Y + 10} {X} {Y + 60} Z" : $"M {X} {Y + 70} Q {X + 50} {Y + 60} {X + 46} {Y + 30} Q {X + 14} {Y + 40} {X} {Y + 70} Z", P.Grass);
        if (open)
        {
            Path(c, $"M {X - 60} {Y - 120} Q {X - 70} {Y - 60} {X} {Y - 50} Q {X + 70} {Y - 60} {X + 60} {Y - 120} L {X + 30} {Y - 90} L {X} {Y - 130} L {X - 30} {Y - 90} Z", P.Red);
            Path(c, $"M {X - 26} {Y - 96} L {X} {Y - 126} L {X + 26} {Y - 96} Q {X} {Y - 70} {X - 26} {Y - 96} Z", P.Coral);
            Face(c, X, Y - 80, 0.7f);
        }
        else
        {
            Path(c, $"M {X} {Y - 120} Q {X + 30} {Y - 90} {X + 20} {Y - 64} Q {X} {Y - 54} {X - 20} {Y - 64} Q {X - 30} {Y - 90} {X} {Y - 120} Z", "#d98c7a");
            Path(c, $"M {X} {Y - 100} Q {X + 14} {Y - 80} {X + 18} {Y - 64} Q {X} {Y - 58} {X - 18} {Y - 64} Q {X - 14} {Y - 80} {X} {Y - 100} Z", P.GrassDark);
        }
        // The clay goes on after the stem, which runs down to Y + 90, and so hides its end below
        // the pot's top at Y + 80.
        Path(c, $"M {X - 70} {Y + 80} L {X + 70} {Y + 80} L {X + 54} {Y + 160} L {X - 54} {Y + 160} Z", "#d9774f");
        Rect(c, X - 80, Y + 70, 160, 26, 6, "#e58b62");
    }
}
