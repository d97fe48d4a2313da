using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>
/// Three steps in a fixed order: each nesting doll is only there once the bigger one is open (the next doll is
/// the bigger one's child 0). A peek of the next doll lies beneath each cover (child 2, hidden when it opens);
/// each opened doll is closed again and set aside, so the won shelf shows the whole family.
/// </summary>
public sealed class DollsStage : StageDef
{
    public override string Id => "dolls";
    public override (string En, string Zh) Caption => ("Find the smallest doll", "最小的娃娃是谁？");
    public override (string En, string Zh) Description => ("Three dolls, one inside the other, and a tiny baby at the heart.", "三个娃娃一个套一个，最里面是个小宝宝。");
    public override string Cover => "doll";
    public override string Answer => "doll";
    public override string Idea => "order";

    const float X = 270, Base = 650, SmallScale = 0.42f, BoxBottom = 866;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#fde6d4", "#fadac4", 720);
            // A long shelf the dolls stand on, a window with a snowy view.
            Rect(c, 30, Base, 480, 22, 8, P.WoodDark);
            Rect(c, 30, Base + 18, 480, 10, 4, "#00000018");
            Rect(c, 190, 320, 160, 150, 10, P.White);
            Rect(c, 202, 332, 136, 126, 6, "#cfe6f5");
            Path(c, "M 202 458 Q 270 420 338 458 Z", P.White);
            Line(c, 270, 332, 270, 458, 5, P.White);
            // A braided rug on the floor, its stripes and tassels.
            Rect(c, 60, 810, 420, 70, 35, "#e48a8a");
            Rect(c, 78, 824, 384, 42, 21, "#f2b0a8");
            Rect(c, 96, 838, 348, 14, 7, "#e48a8a");
            for (var i = 0; i < 7; i++) { Line(c, 52, 822 + i * 8, 40, 822 + i * 8, 3, "#d47474"); Line(c, 488, 822 + i * 8, 500, 822 + i * 8, 3, "#d47474"); }
        });
        b.Sprite(b.Root, "Baby", Box.Around(X, Base - 40, 70, 90), 2, c => Doll(c, X, Base, 0.32f, P.Yellow, P.Teal));
        var targets = b.Group(b.Root, "Targets");
        var (big, opened1) = Step(b, targets, "BigDoll", 1f, P.Red, P.Gold, 0.62f, P.Teal, P.Pink);
        b.Sprite(opened1, "BigAside", Box.Around(95, Base - 105, 190, 240), 6, c => Doll(c, 95, Base, 0.85f, P.Red, P.Gold));
        var (middle, opened2) = Step(b, opened1, "MiddleDoll", 0.62f, P.Teal, P.Pink, SmallScale, P.Purple, P.Yellow);
        b.Sprite(opened2, "MiddleAside", Box.Around(445, Base - 75, 150, 180), 6, c => Doll(c, 445, Base, 0.62f, P.Teal, P.Pink));
        var small = b.Sprite(opened2, "SmallDoll", Box.Around(X, Base - 80, 150, 170), 10, c => Doll(c, X, Base, SmallScale, P.Purple, P.Yellow));
        Parts.Custom(small, reveal: Parts.MostOf);
        b.Sprite(small, "Found", Box.Around(310, Base - 50, 280, 200), 14, c =>
        {
            Doll(c, 355, Base, SmallScale, P.Purple, P.Yellow);
            Found(c, X, Base - 50, 70);
        }, active: false);
        var question = b.Sprite(b.Root, "Question", Box.Around(420, 380, 90, 90), 15, c =>
        {
            Circle(c, 420, 376, 32, P.White);
            Text(c, "?", 420, 376, 40, P.Red);
        });
        Parts.Animate(question, "yPos", 0.06f, 1.8f);
        Parts.Stage(b, [big, middle, small], question, levelText: "dolls");
    }

    // A doll as a target, with the group its opening shows (child 0) and a peek of the next doll beneath it
    // (child 2, hidden once it opens). Its box reaches down past the shelf, so the step check mark lands below the dolls.
    static (Node Doll, Node Opened) Step(StageBuilder b, Node parent, string name, float s, string body, string trim, float nextScale, string nextBody, string nextTrim)
    {
        // Down past the shelf, but not under the banner along the bottom edge.
        var top = (int)(Base - 10 - 250 * s);
        var bottom = (int)Math.Min(BoxBottom, Base + 70 + 250 * s);
        var w = (int)(200 * s) + 20;
        var doll = b.Sprite(parent, name, new Box((int)(X - w / 2f), top, w, bottom - top), 10, c => Doll(c, X, Base, s, body, trim));
        Parts.Custom(doll, reveal: Parts.MostOf);
        var opened = b.Group(doll, "Opened", active: false);
        b.Group(doll, "Unused");
        b.Sprite(doll, "Peek", Box.Around(X, Base - 125 * nextScale, (int)(200 * nextScale) + 20, (int)(270 * nextScale) + 10), 3, c => Doll(c, X, Base, nextScale, nextBody, nextTrim));
        b.Group(doll, "Own");
        return (doll, opened);
    }

    public static void Doll(SKCanvas c, float cx, float baseY, float s, string body, string trim)
    {
        Shadow(c, cx, baseY, 80 * s, 8 * s);
        Path(c, "M -80 0 Q -100 -120 -60 -170 Q -80 -230 0 -250 Q 80 -230 60 -170 Q 100 -120 80 0 Z", body, cx, baseY, s);
        Oval(c, cx, baseY - 185 * s, 48 * s, 46 * s, "#f9dcc2");
        Path(c, "M -50 -205 Q 0 -250 50 -205 Q 30 -228 0 -232 Q -30 -228 -50 -205 Z", "#8a5a3c", cx, baseY, s);
        Face(c, cx, baseY - 180 * s, 1.1f * s);
        Oval(c, cx, baseY - 70 * s, 52 * s, 48 * s, P.Cream);
        for (var i = 0; i < 5; i++)
        {
            var (sn, cs) = MathF.SinCos(i * MathF.PI * 2 / 5);
            Circle(c, cx + cs * 20 * s, baseY - 70 * s + sn * 20 * s, 12 * s, trim);
        }
        Circle(c, cx, baseY - 70 * s, 11 * s, P.Yellow);
        Path(c, "M -82 -12 Q 0 4 82 -12 L 80 0 L -80 0 Z", trim, cx, baseY, s);
    }
}
