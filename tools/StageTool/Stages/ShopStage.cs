/*
 * Draws a bakery whose door sign hides the baker, with a sale poster on the window as the decoy.
 * Build paints the shop and the baker, then LanguageVariants.Wire calls back with a language and
 * its words to make a matching sign and poster. Signs go under Targets and posters under the root,
 * and both start switched off. The pair that Wire returns goes to Parts.Stage as target and
 * decoys. Shop coordinates are written as if the front had not been lowered, so a sprite needs At
 * for its box and Lowered for its drawing.
 */
using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>
/// Picture text per language: the "closed" sign and the sale poster are drawn in English and in
/// Chinese; LevelWithLocalizeText switches on the player's language's pair.
/// </summary>
public sealed class ShopStage : StageDef
{
    public override string Id => "shop";
    public override (string En, string Zh) Caption => ("Is the bakery closed?", "面包店真的关门了吗？");
    public override (string En, string Zh) Description => ("Peel off the sign on the door, not the poster on the window.", "撕掉门上的牌子，别碰橱窗上的海报。");
    public override string Cover => "sign";
    public override string Answer => "word";
    public override string Idea => "own-text";
    /// <summary>
    /// The slot names are the keys Build uses to look up words, so a renamed slot must be renamed
    /// there too.
    /// </summary>
    public override IReadOnlyList<(string Slot, string En, string Zh)> Words => [("closed", "CLOSED", "休息中"), ("open", "OPEN", "营业中"), ("sale", "SALE", "特价"), ("today", "today", "今天")];

    // The shop front stands low enough that the check mark above the middle falls on the sky.
    const int Dy = 70;

    /// <summary>
    /// Moves only the box. A centre of 456 becomes 526, which matches the drawing only if that goes
    /// through Lowered as well.
    /// </summary>
    static Box At(float cx, float cy, int w, int h) => Box.Around(cx, cy + Dy, w, h);

    /// <summary>
    /// Wraps a drawing so that it lands Dy further down, and restores the canvas afterwards so the
    /// shift does not reach later drawing.
    /// </summary>
    static Action<SkiaSharp.SKCanvas> Lowered(Action<SkiaSharp.SKCanvas> draw) => c =>
    {
        c.Save();
        c.Translate(0, Dy);
        draw(c);
        c.Restore();
    };

    public override void Build(StageBuilder b)
    {
        b.Sprite(b.Root, "Background", Box.Scene, 0, c =>
        {
            Sky(c, "#bfe6f5", "#f1fafd");
            // The sky is painted before the shift so that it still starts at the top of the scene.
            // The pavement ends at 960 before the shift and 1030 after it, so no strip stays bare
            // at the bottom.
            c.Save();
            c.Translate(0, Dy);
            Rect(c, 30, 200, 480, 620, 16, "#fbe7cf");
            Rect(c, 30, 200, 480, 40, 16, P.WoodDark);
            for (var i = 0; i < 8; i++) Path(c, "M 0 0 L 60 0 L 60 50 Q 30 74 0 50 Z", i % 2 == 0 ? P.Coral : P.White, 30 + i * 60, 240);
            Rect(c, 60, 360, 200, 240, 10, P.WoodDark);
            Rect(c, 72, 372, 176, 216, 6, "#cdeaf7");
            for (var i = 0; i < 3; i++)
            {
                Oval(c, 110 + i * 50, 560, 22, 14, P.WoodLight);
                Oval(c, 110 + i * 50, 556, 16, 8, "#f0c48e");
            }
            Rect(c, 112, 500, 96, 10, 4, P.WoodDark);
            Rect(c, 300, 360, 180, 460, 12, P.Wood);
            Rect(c, 316, 376, 148, 160, 8, "#cdeaf7");
            Circle(c, 452, 620, 9, P.Gold);
            Rect(c, 0, 820, 540, 140, 0, "#d8d2cc");
            for (var x = 0; x < 540; x += 60) Line(c, x, 820, x + 20, 960, 3, "#c4bdb6");
            Flower(c, 70, 790, 1.2f, P.Pink);
            Flower(c, 250, 792, 1.2f, P.Yellow);
            Rect(c, 40, 790, 250, 40, 12, "#b5774b");
            c.Restore();
        });
        // The box is exactly the door's glass, 316 to 464 across and 376 to 536 down before
        // lowering, and the first rectangle fills it edge to edge.
        b.Sprite(b.Root, "Baker", At(390, 456, 148, 160), 2, fillsBox: true, draw: Lowered(c =>
        {
            Rect(c, 316, 376, 148, 160, 8, "#ffe9c9");
            Rect(c, 350, 480, 80, 60, 30, P.White);
            Circle(c, 390, 455, 34, "#f6cfa6");
            Path(c, "M -34 -14 Q -40 -50 -14 -52 Q 0 -76 18 -52 Q 42 -50 34 -14 Z", P.White, 390, 440);
            Face(c, 390, 458, 0.9f);
            StrokePath(c, "M 40 30 Q 60 0 56 -20", "#f6cfa6", 12, 390, 470);
        }));
        var steam = b.Sprite(b.Root, "Steam", At(160, 515, 90, 70), 4, Lowered(c =>
        {
            StrokePath(c, "M 0 0 Q 10 -14 0 -28 Q -10 -42 0 -56", "#ffffffcc", 5, 135, 546);
            StrokePath(c, "M 0 0 Q 10 -14 0 -28 Q -10 -42 0 -56", "#ffffffcc", 5, 185, 541);
        }));
        var targets = b.Group(b.Root, "Targets");
        var en = LanguageVariants.Wire(b, this, (lang, w) =>
        {
            // Characters from 0x2E80 up include the CJK ranges. "休息中" therefore starts at size 40
            // and "CLOSED" at 26, before FitSize holds either to a width of 112.
            var cjk = w["closed"].Any(ch => ch >= 0x2E80);
            return (Sign(b, targets, "Sign" + lang, w["closed"], cjk ? 40 : 26, w["open"], w["sale"], w["today"]), Poster(b, b.Root, "Poster" + lang, w["sale"], w["today"]));
        });
        Parts.Stage(b, [en.Target], steam, decoys: en.Group, hasAdditionalOptions: true, levelText: "shop");
    }

    // Authored switched off: the language variant turns on the renderer of the one it picks.
    // The win shows the open sign and keeps the poster (decoys are hidden on a win), in the sign's language.
    static Node Sign(StageBuilder b, Node parent, string name, string text, float size, string open, string title, string note)
    {
        var sign = b.Sprite(parent, name, At(390, 456, 170, 180), 10, Lowered(c =>
        {
            // Glass in the door's own colour covers the baker; without it he would show around the
            // board.
            Rect(c, 316, 376, 148, 160, 8, "#cdeaf7");
            Line(c, 340, 380, 390, 410, 3, P.Ink);
            Line(c, 440, 380, 390, 410, 3, P.Ink);
            Circle(c, 390, 380, 5, P.Ink);
            Rect(c, 322, 410, 136, 80, 12, P.Red);
            Rect(c, 330, 418, 120, 64, 8, "#f27a70");
            Text(c, text, 390, 450, FitSize(text, size, 112), P.White);
        }), enabled: false);
        // A child of the sign with a box wide enough for three things: the ring on the door, the
        // poster on the window and the open sign below. It starts inactive.
        b.Sprite(sign, "Found", At(285, 490, 400, 250), 14, Lowered(c =>
        {
            Found(c, 390, 456, 76);
            PosterArt(c, title, note);
            Rect(c, 338, 560, 104, 40, 10, P.Grass);
            Text(c, open, 390, 580, FitSize(open, 26, 92), P.White);
        }), active: false);
        return sign;
    }

    static void PosterArt(SkiaSharp.SKCanvas c, string title, string note)
    {
        c.Save();
        // Tilted by 6 degrees, the 104 by 96 sheet needs about 114 by 106, which fits the 120 by
        // 110 box that Poster gives it.
        c.RotateDegrees(-6, 160, 440);
        Rect(c, 108, 392, 104, 96, 8, P.Yellow);
        Text(c, title, 160, 428, FitSize(title, 34, 94), P.Coral);
        Text(c, note, 160, 466, FitSize(note, 20, 94), P.Ink, bold: false);
        c.Restore();
    }

    static Node Poster(StageBuilder b, Node parent, string name, string title, string note)
    {
        // Here the whole group is inactive, while the sign has just its own sprite disabled.
        var group = b.Group(parent, name, active: false);
        b.Sprite(group, "Poster", At(160, 440, 120, 110), 8, Lowered(c => PosterArt(c, title, note)));
        return group;
    }
}
