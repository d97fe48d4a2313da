/*
 * Builds a rub-away level from three layers stacked on one centre, 270,540. The penguin's world
 * lies at the bottom, the flurry covers it as the target, and the glass is a separate picture on
 * the root, so rubbing the snow leaves rim and shine in place. Moving the globe means moving all
 * three, along with the stand in the backdrop.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Critters;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A partial wipe in a tiny world: the snow globe is all flurry; let it settle (rub 60 %) to see the penguin skating inside.</summary>
public sealed class GlobeStage : StageDef
{
    public override string Id => "globe";
    public override (string En, string Zh) Caption => ("What is in the globe?", "水晶球里有什么？");
    public override (string En, string Zh) Description => ("A tiny penguin skating round a tiny tree.", "一只小企鹅绕着一棵小树滑冰。");
    public override string Cover => "snow";
    public override string Answer => "penguin";
    public override string Idea => "partial";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#e6eefa", "#dae4f4", 760);
            Rect(c, 40, 740, 460, 24, 8, P.WoodDark);
            Rect(c, 170, 680, 200, 70, 14, P.Red);
            Rect(c, 160, 676, 220, 16, 8, P.Gold);
            // The flame is drawn upwards from 0,0 and then set on the candle's top at 660.
            foreach (var x in new[] { 60f, 470f }) { Rect(c, x - 20, 660, 40, 80, 6, P.Cream); Path(c, "M 0 0 Q -8 -14 0 -26 Q 8 -14 0 0 Z", P.Orange, x, 660); }
        });
        b.Fitted(b.Root, "World", 2, c =>
        {
            Circle(c, 270, 540, 146, "#cfe8f6");
            Oval(c, 270, 640, 120, 30, P.White);
            Polygon(c, "#4e8a6a", (220, 620), (250, 540), (280, 620));
            Polygon(c, "#5aa47a", (228, 580), (250, 520), (272, 580));
            Penguin(c, 320, 600, 0.8f);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Flurry", null, c =>
        {
            // This disc has the same centre and radius as the world, so it covers it to the rim.
            // At ee hex, about 93 % opaque, it lets a faint hint through.
            Circle(c, 270, 540, 146, "#eef4fbee");
            // Fixed arithmetic, so the flakes fall alike in each build. Flake 5 sits at 175,545
            // with radius 6 + 2 * 3 = 12.
            for (var i = 0; i < 40; i++) Circle(c, 160 + (i * 47) % 220, 420 + (i * 71) % 230, 6 + i % 3 * 3, P.White);
        }, (270, 560, 110), reveal: 0.6f);
        b.Fitted(b.Root, "Glass", 12, c =>
        {
            using var p = Stroke("#ffffffaa", 6);
            c.DrawCircle(270, 540, 148, p);
            Path(c, "M 170 470 Q 190 420 240 404 Q 200 440 186 480 Z", "#ffffff88");
        });
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 460, 420, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "globe");
    }
}
