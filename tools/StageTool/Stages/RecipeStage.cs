using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>
/// Picture text per language: the pancake recipe lists flour, eggs, socks and milk (or 面粉, 鸡蛋, 袜子,
/// 牛奶); the counter below holds all but the socks. Rub out the word that does not belong.
/// </summary>
public sealed class RecipeStage : StageDef
{
    public override string Id => "recipe";
    public override (string En, string Zh) Caption => ("One of these is not for pancakes", "哪样不是做松饼用的？");
    public override (string En, string Zh) Description => ("Flour, eggs and milk. Socks stay in the drawer!", "面粉、鸡蛋加牛奶就够了，袜子请回抽屉！");
    public override (string En, string Zh)? DecoyRule => ("That one goes in the pancakes!", "这个可是做松饼要用的！");
    public override string Cover => "word";
    public override string Answer => "word";
    public override string Idea => "own-text";

    // Below the level check mark's usual place, above the result panel's.
    static readonly float[] Lines = [318, 378, 438, 498];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Kitchen(c, 640);
            // The recipe card pinned to the tiles, a pancake drawn at its head.
            Rect(c, 106, 156, 336, 384, 12, "#00000022");
            Rect(c, 100, 150, 336, 384, 12, P.Cream);
            Circle(c, 268, 150, 10, P.Red);
            Oval(c, 268, 262, 80, 18, "#e0a978");
            Oval(c, 268, 250, 80, 18, P.Gold);
            Oval(c, 268, 238, 80, 18, "#e0a978");
            Oval(c, 268, 226, 80, 18, P.Gold);
            Oval(c, 268, 222, 64, 11, "#ffd98a");
            Rect(c, 254, 210, 28, 12, 3, P.White);
            for (var i = 0; i < Lines.Length; i++) Circle(c, 138, Lines[i], 9, i == 2 ? "#cfd4e2" : P.Grass);
            // On the counter: flour, eggs, milk and sugar; the sock hangs from the washing basket.
            Rect(c, 40, 546, 80, 94, 14, P.White);
            Path(c, "M 0 0 L 52 0 L 44 -14 L 8 -14 Z", P.White, 54, 546);
            Rect(c, 40, 580, 80, 26, 0, P.Blue);
            Line(c, 80, 578, 80, 560, 3, P.Gold);
            Oval(c, 74, 562, 4, 7, P.Gold);
            Oval(c, 86, 566, 4, 7, P.Gold);
            Egg(c, 160, 612, 0.7f, P.Cream, P.Cream);
            Egg(c, 200, 616, 0.7f, P.Cream, P.Cream);
            Rect(c, 240, 530, 50, 110, 12, P.White);
            Rect(c, 240, 570, 50, 30, 0, P.Teal);
        });
        b.Fitted(b.Root, "Basket", 4, c =>
        {
            Rect(c, 400, 560, 120, 80, 16, P.WoodLight);
            for (var i = 0; i < 5; i++) Line(c, 410 + i * 24, 566, 410 + i * 24, 634, 4, P.Wood);
            Sock(c, 470, 640, 0.9f, P.Purple, P.White);
        });
        var targets = b.Group(b.Root, "Targets");
        var en = ReadingKit.OddWord(b, targets, new("En", ["FLOUR", "EGGS", "SOCKS", "MILK"], 2, 36), 282, Lines, 240, 54, Write);
        var zh = ReadingKit.OddWord(b, targets, new("Zh", ["面粉", "鸡蛋", "袜子", "牛奶"], 2, 42), 282, Lines, 240, 54, Write);
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 480, 420, after);
        Parts.Stage(b, [en.Odd], question, decoys: en.Others, enableOnFinish: after, hasAdditionalOptions: true, levelText: "recipe");
        ReadingKit.PerLanguage(b, en, zh);
    }

    static void Write(SKCanvas c, string word, float x, float y) => Text(c, word, x, y, word.Any(ch => ch >= 0x2E80) ? 42 : 36, P.Navy);
}
