/*
 * Builds a café scene whose chalkboard carries a sentence that turns true once one word is rubbed
 * out, with a set of words per language. Words holds the sentences, and LanguageVariants.Wire
 * calls Variant with a language and its words. Variant lays the sentence out and returns two
 * nodes: the word to rub and the group of words to leave alone. The pair that Wire gives back goes
 * to Parts.Stage as target and decoys. Board paints the empty board, and the constants place the
 * chalk on it.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>
/// The answer is a word, and the word depends on the language: the café board says "NO CAKE TODAY" (or
/// "今天没有蛋糕") beside a cake; rub out the "NO" ("没有") and leave the rest (decoys) standing.
/// </summary>
public sealed class CakeSignStage : StageDef
{
    public override string Id => "cakesign";
    public override (string En, string Zh) Caption => ("Make the sign true", "让小黑板说实话");
    public override (string En, string Zh) Description => ("Cake today after all! Rub out one word and the board is right.", "今天有蛋糕！擦掉两个字，黑板就说对了。");
    public override string Cover => "word";
    public override string Answer => "word";
    public override string Idea => "own-text";
    /// <summary>
    /// Bars part the lines of the sign and square brackets mark the word to rub out. The slot name
    /// must stay the same as the key read in Build, words["sign"].
    /// </summary>
    public override IReadOnlyList<(string Slot, string En, string Zh)> Words => [("sign", "[NO]|CAKE|TODAY", "今天|[没有]|蛋糕")];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Street(c, 760);
            Rect(c, 20, 300, 500, 460, 14, "#fbe7cf");
            // Eight awning panels of 62 px run from x = 22 to 22 + 8 * 62 = 518, which leaves 2 px
            // free at either end of the 500 px wide front.
            for (var i = 0; i < 8; i++) Path(c, "M 0 0 L 62 0 L 62 46 Q 31 70 0 46 Z", i % 2 == 0 ? P.Teal : P.White, 22 + i * 62, 300);
            Rect(c, 280, 420, 210, 200, 10, P.WoodDark);
            Rect(c, 292, 432, 186, 176, 6, "#cdeaf7");
            // A cake on its stand in the window: plainly there is cake.
            Rect(c, 335, 575, 100, 10, 4, P.White);
            Rect(c, 380, 585, 10, 22, 3, P.White);
            Rect(c, 340, 520, 90, 55, 12, P.Pink);
            Rect(c, 340, 520, 90, 16, 8, P.Cream);
            Circle(c, 385, 512, 10, P.Red);
            Rect(c, 60, 420, 190, 340, 10, P.Wood);
            Circle(c, 230, 600, 8, P.Gold);
        });
        var targets = b.Group(b.Root, "Targets");
        var en = LanguageVariants.Wire(b, this, (lang, words) => Variant(b, targets, lang, words["sign"]));
        var board = b.Sprite(b.Root, "Board", Box.Around(150, 740, 200, 300), 4, Board);
        var question = b.Sprite(b.Root, "Wonder", Box.Around(460, 300, 80, 80), 15, c =>
        {
            Circle(c, 460, 300, 30, P.White);
            Text(c, "?", 460, 300, 36, P.Teal);
        });
        Parts.Animate(question, "yPos", 0.05f, 1.8f);
        Parts.Stage(b, [en.Target], question, decoys: en.Group, hasAdditionalOptions: true, levelText: "cakesign");
    }

    static void Board(SKCanvas c)
    {
        Line(c, 80, 880, 110, 600, 8, P.WoodDark);
        Line(c, 220, 880, 190, 600, 8, P.WoodDark);
        Rect(c, 60, 610, 180, 240, 10, P.WoodDark);
        Rect(c, 70, 620, 160, 220, 6, "#2f4a44");
    }

    // The board's face: up to three lines of chalk, 160 px wide.
    const float BoardX = 150, BoardY = 730, LineStep = 70, BoardWidth = 150;

    static (Node Target, Node Group) Variant(StageBuilder b, Node targets, string lang, string sign)
    {
        // Any character from U+2E80 up, where the CJK blocks begin, asks for size 48 instead of
        // 40. The size that comes back is the one to measure and draw with.
        var (parts, size) = SignText.Lay(sign, BoardX, BoardY, LineStep, BoardWidth, sign.Any(ch => ch >= 0x2E80) ? 48 : 40);
        // First throws if no part is marked as the answer, so a sign needs a bracketed word in
        // each language.
        var no = parts.First(p => p.Answer);
        var rest = parts.Where(p => !p.Answer).ToList();
        // The box is the text's width plus 30, but at least 60: a word 20 px wide gets 60, one 90
        // px wide gets 120.
        var target = b.Sprite(targets, "No" + lang, Box.Around(no.X, no.Y, (int)Math.Max(60, Measure(no.Text, size) + 30), 60), 10, c => Chalk(c, no, size), enabled: false);
        Parts.Custom(target, reveal: Parts.MostOf);
        // The found picture writes the remaining words again and puts a heart where the rubbed
        // word stood, so the true sentence can be read in it.
        b.Sprite(target, "Found", Box.Around(150, 730, 200, 220), 14, c =>
        {
            foreach (var p in rest) Chalk(c, p, size);
            Text(c, "♥", no.X, no.Y, 30, P.Pink);
            Found(c, 150, 730, 90);
        }, active: false);
        var group = b.Group(b.Root, "Rest" + lang, active: false);
        for (var i = 0; i < rest.Count; i++)
        {
            // A local per turn gives each lambda its own part; capturing i instead would share one
            // variable, which ends up at rest.Count.
            var p = rest[i];
            b.Sprite(group, "Word" + (i + 1), Box.Around(p.X, p.Y, (int)Math.Max(60, Measure(p.Text, size) + 30), 60), 8, c => Chalk(c, p, size));
        }
        return (target, group);
    }

    static void Chalk(SKCanvas c, SignPart p, float size) => Text(c, p.Text, p.X, p.Y, size, "#f4f1e6");
}
