using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>
/// A word that differs by language: the park sign says "DO NOT FEED THE DUCKS" ("请勿喂鸭子"); the hungry ducks
/// want the "NOT" ("勿") gone. The other words are decoys, in the same language.
/// </summary>
public sealed class DuckSignStage : StageDef
{
    public override string Id => "ducksign";
    public override (string En, string Zh) Caption => ("Let the ducks have lunch", "让鸭子吃上午饭");
    public override (string En, string Zh) Description => ("One word less, and lunch is served.", "少了一个字，午饭就来了。");
    public override string Cover => "word";
    public override string Answer => "word";
    public override string Idea => "own-text";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Meadow(c, 520);
            Oval(c, 300, 800, 250, 110, "#6fb7e8");
            Oval(c, 300, 800, 230, 96, "#8fcdf0");
            for (var i = 0; i < 3; i++) Line(c, 200 + i * 90, 790 + (i % 2) * 30, 240 + i * 90, 790 + (i % 2) * 30, 3, P.White);
            Line(c, 120, 540, 120, 700, 10, P.WoodDark);
            Rect(c, 20, 520, 300, 160, 14, P.WoodDark);
            Rect(c, 30, 530, 280, 140, 10, P.Cream);
        });
        b.Fitted(b.Root, "Ducks", 4, c => { Duck(c, 260, 800, 1.1f); Duck(c, 380, 820, 0.9f); Duck(c, 460, 780, 0.8f); });
        var targets = b.Group(b.Root, "Targets");
        var en = Words(b, targets, "En", "NOT", ["DO", "FEED THE", "DUCKS"], [(120, 565), (230, 565), (170, 605), (170, 645)], 1, 30);
        var zh = Words(b, targets, "Zh", "勿", ["请", "喂鸭子"], [(100, 600), (165, 600), (240, 600)], 1, 44);
        var slots = new Ref[10];
        var groups = new Ref[10];
        for (var i = 0; i < 10; i++)
        {
            slots[i] = new Ref(i == 8 ? zh.Target : en.Target);
            groups[i] = new Ref(i == 8 ? zh.Others : en.Others);
        }
        var quack = b.Fitted(b.Root, "Quack", 15, c =>
        {
            Circle(c, 420, 680, 30, P.White);
            Polygon(c, P.White, (404, 700), (418, 706), (396, 720));
            Text(c, "?", 420, 680, 34, P.Orange);
        });
        Parts.Animate(quack, "yPos", 0.05f, 1.6f);
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Bread", 6, c => { for (var i = 0; i < 5; i++) Oval(c, 240 + i * 40, 760 + (i % 2) * 30, 8, 5, "#e8b878"); });
        Parts.Stage(b, [en.Target], quack, decoys: en.Others, enableOnFinish: after, hasAdditionalOptions: true, levelText: "ducksign");
        b.Root.Add("LevelWithLocalizeText").Set("erasingObjPerLanguage", slots).Set("nonPlayObjPerLanguage", groups);
    }

    // Words at their centres; the one at index <paramref name="answer"/> is the target, the rest decoys.
    static (Node Target, Node Others) Words(StageBuilder b, Node targets, string lang, string answer, string[] rest, (float X, float Y)[] at, int answerAt, float size)
    {
        var others = at.Where((_, i) => i != answerAt).ToArray();
        var target = b.Fitted(targets, "Answer" + lang, 10, c => Text(c, answer, at[answerAt].X, at[answerAt].Y, size, P.Red), enabled: false);
        Parts.Custom(target, reveal: Parts.MostOf);
        b.Fitted(target, "Found", 14, c =>
        {
            for (var i = 0; i < rest.Length; i++) Text(c, rest[i], others[i].X, others[i].Y, size, P.Navy);
            Found(c, at[answerAt].X, at[answerAt].Y, 40);
        }, active: false);
        var group = b.Group(b.Root, "Words" + lang, active: false);
        for (var i = 0; i < rest.Length; i++)
        {
            var (word, p) = (rest[i], others[i]);
            b.Fitted(group, "Word" + (i + 1), 8, c => Text(c, word, p.X, p.Y, size, P.Navy));
        }
        return (target, group);
    }
}
