/*
 * Builds a sign whose wording depends on the language, with one word to rub out and the others as
 * decoys. Build paints the pond and the empty board, then LanguageVariants.Wire gets Variant as a
 * callback that turns a sign text into a target and a decoy group. The pair that Wire returns is
 * what Parts.Stage receives. Target and decoys both start switched off, so neither shows just by
 * being built.
 */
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
    /// <summary>
    /// Square brackets mark the word to rub out and a bar starts a new line. The slot name has to
    /// stay the same as the key that Build looks up in words.
    /// </summary>
    public override IReadOnlyList<(string Slot, string En, string Zh)> Words => [("sign", "DO [NOT]|FEED THE|DUCKS", "请[勿]喂鸭子")];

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
        var en = LanguageVariants.Wire(b, this, (lang, words) => Variant(b, targets, lang, words["sign"]));
        var quack = b.Fitted(b.Root, "Quack", 15, c =>
        {
            Circle(c, 420, 680, 30, P.White);
            Polygon(c, P.White, (404, 700), (418, 706), (396, 720));
            Text(c, "?", 420, 680, 34, P.Orange);
        });
        Parts.Animate(quack, "yPos", 0.05f, 1.6f);
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Bread", 6, c => { for (var i = 0; i < 5; i++) Oval(c, 240 + i * 40, 760 + (i % 2) * 30, 8, 5, "#e8b878"); });
        Parts.Stage(b, [en.Target], quack, decoys: en.Group, enableOnFinish: after, hasAdditionalOptions: true, levelText: "ducksign");
    }

    // The sign's face: 280 x 140 px around (170, 600), up to three lines.
    static (Node Target, Node Group) Variant(StageBuilder b, Node targets, string lang, string sign)
    {
        // One character at or above 0x2E80 is enough to choose the larger size: 请 is 0x8BF7, so
        // that sign starts from 44, while the English letters all lie far below and give 30.
        var cjk = sign.Any(ch => ch >= 0x2E80);
        var (parts, size) = SignText.Lay(sign, 170, 600, 40, 260, cjk ? 44 : 30);
        // First throws if no piece is marked as the answer, so a sign text needs its bracketed
        // word.
        var answer = parts.First(p => p.Answer);
        var rest = parts.Where(p => !p.Answer).ToList();
        var target = b.Fitted(targets, "Answer" + lang, 10, c => Text(c, answer.Text, answer.X, answer.Y, size, P.Red), enabled: false);
        Parts.Custom(target, reveal: Parts.MostOf);
        // Redraws the remaining words at the same places and size as the decoys, so the sentence
        // still reads in place around the found mark.
        b.Fitted(target, "Found", 14, c =>
        {
            foreach (var p in rest) Text(c, p.Text, p.X, p.Y, size, P.Navy);
            Found(c, answer.X, answer.Y, 40);
        }, active: false);
        var group = b.Group(b.Root, "Words" + lang, active: false);
        for (var i = 0; i < rest.Count; i++)
        {
            // A local for each pass, because the callback captures it. Capturing i instead would
            // let a later draw read rest[rest.Count], past the end.
            var p = rest[i];
            b.Fitted(group, "Word" + (i + 1), 8, c => Text(c, p.Text, p.X, p.Y, size, P.Navy));
        }
        return (target, group);
    }
}
