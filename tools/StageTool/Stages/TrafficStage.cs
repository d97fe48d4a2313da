/*
 * Builds a traffic-light puzzle by layering a kite over the middle lamp. Build paints the street,
 * the light, the boy and the kite, then a second, flying kite in the after group. The string to
 * the caught kite lives in the Before group, which goes to both Kit.Wonder and Parts.Stage, while
 * the flying kite brings its own string. The two strings and the boy's hand share the point (160,
 * 800), so moving the boy means changing both paths too.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Order of the lights: a kite caught on the traffic light hides the middle one, between red and green.</summary>
public sealed class TrafficStage : StageDef
{
    public override string Id => "traffic";
    public override (string En, string Zh) Caption => ("Which light is behind the kite?", "风筝后面是什么灯？");
    public override (string En, string Zh) Description => ("Amber, of course: red, amber, green, all in order.", "当然是黄灯：红、黄、绿，一个不少。");
    public override string Cover => "kite";
    public override string Answer => "light";
    public override string Idea => "order";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Street(c, 740);
            Rect(c, 0, 560, 540, 160, 0, "#cfe9b0");
            Tree(c, 70, 700, 0.9f);
            Tree(c, 470, 710, 0.8f);
            // The zebra crossing and a boy on the kerb, kite string in hand.
            for (var i = 0; i < 6; i++) Rect(c, 40 + i * 84, 800, 50, 90, 6, "#f3f0e8");
        });
        b.Fitted(b.Root, "Light", 2, c =>
        {
            Rect(c, 262, 460, 18, 300, 6, "#5c5f6e");
            Rect(c, 206, 170, 130, 340, 26, "#00000022");
            Rect(c, 200, 164, 130, 340, 26, "#3b3f52");
            // Lamp centres lie 112 apart, from top to bottom. The middle one is painted like its
            // neighbours, so rubbing the kite away is enough to show it.
            foreach (var (y, color) in new[] { (222f, P.Red), (334f, "#ffb43a"), (446f, "#4cc36a") })
            {
                Circle(c, 265, y, 46, "#262a3a");
                Circle(c, 265, y, 38, color);
                Circle(c, 252, y - 12, 10, "#ffffff55");
                // The visor is drawn around the origin and then moved to the lamp. Its lower edge
                // ends 40 above the lamp's centre, just clear of the coloured disc of radius 38.
                Path(c, "M -50 -46 L 50 -46 L 40 -30 L -40 -30 Z", "#262a3a", 265, y - 10);
            }
        });
        b.Fitted(b.Root, "Boy", 4, c =>
        {
            Shadow(c, 110, 930, 50, 8);
            Rect(c, 70, 790, 80, 130, 30, P.Teal);
            Circle(c, 110, 752, 40, "#f6cfa6");
            Path(c, "M -42 0 Q -40 -44 0 -44 Q 40 -44 42 0 Q 20 -20 0 -22 Q -20 -20 -42 0 Z", P.Ink, 110, 748);
            Face(c, 110, 760, 0.8f);
            Line(c, 136, 830, 158, 802, 16, P.Teal);
            Oval(c, 160, 800, 12, 10, "#f6cfa6");
        });
        var before = b.Group(b.Root, "Before");
        b.Fitted(before, "String", 3, c => StrokePath(c, "M 160 800 Q 220 640 240 410", P.Ink, 2));
        var targets = b.Group(b.Root, "Targets");
        var kite = Kit.Cover(b, targets, "Kite", null, c =>
        {
            // The diamond is centred on the middle lamp at (265, 334). Its nearest edge is about
            // 46.7 away, barely more than the dark ring's radius of 46, so a smaller kite would
            // let the lamp show.
            Polygon(c, P.Purple, (265, 272), (336, 334), (265, 400), (194, 334));
            Polygon(c, P.Pink, (265, 272), (336, 334), (265, 334));
            Polygon(c, P.Pink, (265, 400), (194, 334), (265, 334));
            Line(c, 265, 272, 265, 400, 4, P.WoodDark);
            Line(c, 194, 334, 336, 334, 4, P.WoodDark);
            StrokePath(c, "M 265 400 Q 330 410 360 450 Q 384 490 420 500", P.Ink, 3);
            // The corners are listed crosswise, so the outline crosses itself and fills two
            // triangles that meet at (x, y), like a bow.
            foreach (var (x, y) in new[] { (346f, 432f), (376f, 474f), (412f, 498f) }) Polygon(c, P.Yellow, (x - 12, y - 8), (x + 12, y + 8), (x - 12, y + 8), (x + 12, y - 8));
        }, (265, 334, 70));
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Kite", 15, c =>
        {
            Polygon(c, P.Purple, (430, 200), (470, 240), (430, 290), (390, 240));
            Polygon(c, P.Pink, (430, 200), (470, 240), (430, 240));
            Line(c, 430, 200, 430, 290, 3, P.WoodDark);
            // Ends at (430, 290), the flying kite's lowest corner.
            StrokePath(c, "M 160 800 Q 330 600 430 290", P.Ink, 2);
        });
        Kit.Wonder(b, 180, 660, after, before);
        Parts.Stage(b, [kite], before, enableOnFinish: after, levelText: "traffic");
    }
}
