using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>
/// Picture text per language: the bus stop's route lists zoo, park, moon and school (动物园, 公园, 月亮,
/// 学校). No bus goes to the moon: rub that stop off the sign, leave the real ones.
/// </summary>
public sealed class BusRouteStage : StageDef
{
    public override string Id => "busroute";
    public override (string En, string Zh) Caption => ("Which stop is a joke?", "哪一站是在开玩笑？");
    public override (string En, string Zh) Description => ("Zoo, park, school... but no bus goes to the moon!", "动物园、公园、学校都能到，可公交车去不了月亮！");
    public override (string En, string Zh)? DecoyRule => ("The bus really stops there.", "公交车真的会停这一站。");
    public override string Cover => "word";
    public override string Answer => "route";
    public override string Idea => "own-text";

    // Below the level check mark's usual place, above the result panel's.
    static readonly float[] Lines = [320, 382, 444, 506];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Street(c, 720);
            // A town behind: houses and a tree.
            Rect(c, 10, 520, 110, 200, 8, "#f6d9b9");
            Polygon(c, P.Coral, (0, 530), (65, 470), (130, 530));
            Rect(c, 40, 580, 40, 50, 6, "#cdeaf7");
            Rect(c, 440, 540, 100, 180, 8, "#d8c8f2");
            Rect(c, 465, 580, 40, 50, 6, "#cdeaf7");
            Tree(c, 500, 720, 0.7f);
            // The bus pulling in.
            Rect(c, 300, 640, 230, 130, 24, P.Yellow);
            for (var i = 0; i < 3; i++) Rect(c, 320 + i * 66, 660, 52, 44, 8, "#cdeaf7");
            Rect(c, 300, 730, 230, 12, 0, P.Orange);
            Circle(c, 350, 774, 22, P.Ink);
            Circle(c, 480, 774, 22, P.Ink);
            Circle(c, 350, 774, 8, "#aab3c7");
            Circle(c, 480, 774, 8, "#aab3c7");
        });
        b.Fitted(b.Root, "Sign", 2, c =>
        {
            Rect(c, 120, 540, 14, 320, 6, "#7a7a86");
            Rect(c, 106, 206, 334, 350, 16, "#00000022");
            Rect(c, 100, 200, 334, 350, 16, P.BlueDark);
            Rect(c, 112, 212, 310, 326, 10, P.Blue);
            // The bus badge on top, the route line down the left with a dot a stop.
            Rect(c, 220, 226, 94, 40, 12, P.White);
            Rect(c, 236, 236, 62, 18, 5, P.Yellow);
            Circle(c, 248, 258, 5, P.Ink);
            Circle(c, 286, 258, 5, P.Ink);
            Line(c, 150, Lines[0], 150, Lines[^1], 8, P.White);
            foreach (var y in Lines) { Circle(c, 150, y, 13, P.White); Circle(c, 150, y, 6, P.BlueDark); }
        });
        // The moon itself, plainly far away in the sky.
        b.Fitted(b.Root, "Moon", 2, c =>
        {
            Circle(c, 480, 250, 30, "#fff3c4");
            Circle(c, 492, 240, 26, "#c4e6f5");
        });
        var targets = b.Group(b.Root, "Targets");
        var en = ReadingKit.OddWord(b, targets, new("En", ["ZOO", "PARK", "MOON", "SCHOOL"], 2, 34), 290, Lines, 230, 54, Write);
        var zh = ReadingKit.OddWord(b, targets, new("Zh", ["动物园", "公园", "月亮", "学校"], 2, 40), 290, Lines, 230, 54, Write);
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 460, 420, after);
        Parts.Stage(b, [en.Odd], question, decoys: en.Others, enableOnFinish: after, hasAdditionalOptions: true, levelText: "busroute");
        ReadingKit.PerLanguage(b, en, zh);
    }

    static void Write(SKCanvas c, string word, float x, float y) => Text(c, word, x, y, word.Any(ch => ch >= 0x2E80) ? 40 : 34, P.White);
}
