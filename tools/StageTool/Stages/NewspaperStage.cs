/*
 * Builds a level whose cover carries readable text, so the newspaper and the decoy magazine are
 * made once per language. Build paints the shared room, grandpa and slippers first, then passes
 * LanguageVariants.Wire a callback that calls Paper and Magazine with that language's words.
 * Wire's result supplies the target and the decoy group for Parts.Stage. Both helpers create their
 * nodes switched off, since the variants occupy the same place.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>
/// Picture text per language: the newspaper's headline and the magazine on the table are drawn in English and in
/// Chinese (LevelWithLocalizeText). Behind the paper sits grandpa, his slippers showing; the magazine is a decoy.
/// </summary>
public sealed class NewspaperStage : StageDef
{
    public override string Id => "newspaper";
    public override (string En, string Zh) Caption => ("Who is behind the paper?", "报纸后面是谁？");
    public override (string En, string Zh) Description => ("Grandpa, of course, with his tea going cold.", "当然是爷爷啦，他的茶都快凉了。");
    public override string Cover => "newspaper";
    public override string Answer => "person";
    public override string Idea => "find";
    /// <summary>
    /// The slot names are the keys Build looks up in words, so renaming one here means renaming it
    /// there as well.
    /// </summary>
    public override IReadOnlyList<(string Slot, string En, string Zh)> Words => [("headline", "DAILY NEWS", "每日新闻"), ("story", "Cat wins prize", "猫咪获大奖"), ("magazine", "TV", "电视")];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#e8eef0", "#dde6ea", 760);
            // The armchair, a lamp, a side table.
            Rect(c, 110, 420, 320, 380, 60, "#b07a9e");
            Rect(c, 80, 560, 80, 240, 30, "#9a6a8a");
            Rect(c, 380, 560, 80, 240, 30, "#9a6a8a");
            Line(c, 480, 420, 480, 760, 6, "#7a7a86");
            Path(c, "M 440 420 L 520 420 L 500 360 L 460 360 Z", P.Yellow);
            Rect(c, 20, 700, 70, 14, 6, P.WoodDark);
            Rect(c, 46, 714, 18, 80, 4, P.WoodDark);
            Rect(c, 30, 676, 26, 26, 8, P.White);
        });
        b.Fitted(b.Root, "Grandpa", 2, c =>
        {
            Rect(c, 190, 560, 160, 180, 40, P.Teal);
            Circle(c, 270, 500, 54, "#f6cfa6");
            // The hair is drawn around (0, 0) and moved to (270, 500), the centre of the head. The
            // moustache below works the same way, so all three must move together.
            Path(c, "M -56 -10 Q -60 -40 -40 -30 Q -30 -60 0 -60 Q 30 -60 40 -30 Q 60 -40 56 -10 Q 40 -30 0 -34 Q -40 -30 -56 -10 Z", P.White, 270, 500);
            Circle(c, 250, 500, 12, "#ffffff88");
            Circle(c, 290, 500, 12, "#ffffff88");
            Line(c, 262, 500, 278, 500, 3, P.Ink);
            Circle(c, 250, 500, 4, P.Ink);
            Circle(c, 290, 500, 4, P.Ink);
            Path(c, "M -30 20 Q 0 40 30 20 Q 0 56 -30 20 Z", P.White, 270, 500);
        });
        // At y = 790 the slippers lie below the paper's bottom edge at 750, so they stay visible
        // as a clue.
        b.Fitted(b.Root, "Slippers", 12, c => { Oval(c, 240, 790, 30, 12, P.Red); Oval(c, 300, 790, 30, 12, P.Red); });
        var targets = b.Group(b.Root, "Targets");
        var en = LanguageVariants.Wire(b, this, (lang, words) =>
        {
            // Characters from 0x2E80 upwards take in the Chinese ones used here. "DAILY NEWS" has
            // none and starts at size 30, while "每日新闻" starts at 40.
            var cjk = words["headline"].Any(ch => ch >= 0x2E80);
            return (Paper(b, targets, lang, words["headline"], words["story"], cjk ? 40 : 30), Magazine(b, lang, words["magazine"]));
        });
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 460, 560, after);
        // hasAdditionalOptions goes with the per-language nodes; the stages with a single set of
        // pictures do not pass it.
        Parts.Stage(b, [en.Target], question, decoys: en.Group, enableOnFinish: after, hasAdditionalOptions: true, levelText: "newspaper");
    }

    static Node Paper(StageBuilder b, Node parent, string lang, string headline, string story, float size)
    {
        var paper = b.Fitted(parent, "Paper" + lang, 10, c =>
        {
            Rect(c, 150, 420, 240, 330, 6, "#f4f1e6");
            Line(c, 270, 420, 270, 750, 2, "#d6d0c0");
            // The limit of 220 is 20 less than the paper's width of 240, which leaves a margin of
            // 10 on each side. The story line starts from 0.6 of the headline size: 18 for
            // English, 24 for Chinese.
            Text(c, headline, 270, 454, FitSize(headline, size, 220), P.Ink);
            Rect(c, 170, 480, 200, 4, 0, P.Ink);
            Rect(c, 170, 500, 90, 80, 4, "#c9c6d6");
            Text(c, story, 270, 612, FitSize(story, size * 0.6f, 200), P.Ink);
            for (var i = 0; i < 6; i++) { Rect(c, 280, 500 + i * 16, 90, 6, 3, "#b9b3a6"); Rect(c, 170, 640 + i * 16, 200, 6, 3, "#b9b3a6"); }
            // The hands belong to the paper's own picture, at its left and right edges, so they
            // are rubbed away with it and not left floating beside grandpa.
            Circle(c, 150, 600, 18, "#f6cfa6");
            Circle(c, 390, 600, 18, "#f6cfa6");
        }, enabled: false);
        Parts.Custom(paper, reveal: Parts.MostOf);
        b.Fitted(paper, "Found", 14, c =>
        {
            // The paper folded on his knee, the headline still readable.
            Rect(c, 200, 690, 140, 50, 4, "#f4f1e6");
            Text(c, headline, 270, 710, FitSize(headline, size * 0.5f, 130), P.Ink);
            Found(c, 270, 520, 100);
        }, active: false);
        return paper;
    }

    static Node Magazine(StageBuilder b, string lang, string title)
    {
        var group = b.Group(b.Root, "Magazine" + lang, active: false);
        b.Fitted(group, "Magazine", 8, c =>
        {
            // The tilt turns the cover and its title together around (80, 860); Save and Restore
            // keep it from affecting later drawing on the canvas.
            c.Save();
            c.RotateDegrees(-8, 80, 860);
            Rect(c, 30, 820, 110, 80, 6, P.Coral);
            Text(c, title, 85, 852, FitSize(title, 28, 96), P.White);
            c.Restore();
        });
        return group;
    }
}
