using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A look inside: at the vet's, the puppy looks guilty; the x-ray in its envelope on the light box shows what he swallowed.</summary>
public sealed class XrayStage : StageDef
{
    public override string Id => "xray";
    public override (string En, string Zh) Caption => ("What did the puppy swallow?", "小狗吞下了什么？");
    public override (string En, string Zh) Description => ("A rubber duck! It still squeaks when he hiccups.", "一只小黄鸭！他一打嗝还会吱吱叫。");
    public override string Cover => "envelope";
    public override string Answer => "toy";
    public override string Idea => "x-ray";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#e3f1f3", "#d6eaee", 720);
            // The light box on the wall, glowing white around the film.
            Rect(c, 90, 210, 360, 330, 14, "#9aa0ae");
            Rect(c, 102, 222, 336, 306, 8, "#f7fbff");
            Rect(c, 250, 540, 40, 20, 4, "#9aa0ae");
            // The exam table and the guilty patient.
            Rect(c, 60, 700, 420, 30, 10, "#b9c6d3");
            Rect(c, 100, 730, 24, 140, 6, "#9aa0ae");
            Rect(c, 416, 730, 24, 140, 6, "#9aa0ae");
            Puppy(c, 330, 650, 1f);
            Rect(c, 296, 676, 70, 10, 5, P.Red);
            StrokePath(c, "M -10 0 Q 0 -6 10 0", P.Ink, 3, 316, 618);
            StrokePath(c, "M -10 0 Q 0 -6 10 0", P.Ink, 3, 344, 618);
            // The vet's clipboard and a jar of treats.
            Rect(c, 110, 620, 80, 80, 10, "#ffffffaa");
            Rect(c, 118, 600, 64, 24, 8, P.Coral);
            for (var i = 0; i < 4; i++) Circle(c, 130 + i * 14, 668 - (i % 2) * 12, 9, P.WoodLight);
        });
        b.Fitted(b.Root, "Film", 2, c =>
        {
            Rect(c, 130, 240, 280, 270, 6, "#24304f");
            // The puppy's bones, ghostly white: skull, spine, ribs, legs.
            Circle(c, 200, 310, 36, "#cfd8ea");
            Circle(c, 200, 310, 26, "#24304f");
            Circle(c, 190, 304, 7, "#cfd8ea");
            Circle(c, 212, 304, 7, "#cfd8ea");
            StrokePath(c, "M 230 330 Q 300 320 370 350", "#cfd8ea", 8);
            for (var i = 0; i < 5; i++) StrokePath(c, $"M {250 + i * 22} {326 + i * 3} Q {256 + i * 22} {390} {250 + i * 22} {430}", "#cfd8ea66", 5);
            Line(c, 260, 430, 250, 490, 7, "#cfd8ea");
            Line(c, 350, 440, 360, 490, 7, "#cfd8ea");
            // And in his tummy, a rubber duck.
            Duck(c, 300, 380, 0.9f);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Envelope", null, c =>
        {
            Rect(c, 130, 240, 280, 270, 6, "#24304f");
            Rect(c, 120, 262, 300, 258, 8, "#d9b27c");
            Polygon(c, "#c99a58", (120, 262), (420, 262), (270, 370));
            Rect(c, 160, 430, 120, 14, 7, "#b98a52");
            Rect(c, 160, 456, 90, 14, 7, "#b98a52");
            Circle(c, 270, 370, 16, P.Red);
            Text(c, "X", 270, 370, 18, P.White);
        }, (300, 390, 100), reveal: 0.75f);
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 450, 590, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "xray");
    }
}
