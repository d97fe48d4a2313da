/*
 * Describes a muddy car stage where just the mud on the number plate has to go. The mud elsewhere
 * is painted into the scene, while the plate's mud is a separate cover in the Targets group; that
 * split is what makes the wipe partial. Build adds the scene, the plate and the cover in turn,
 * then hands the cover to Parts.Stage with the question mark and the closing node.
 */
using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.EverydayProps;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A partial wipe: the car came back from the countryside caked in mud; only the number plate's clump is the cover, the rest of the mud stays for the car wash.</summary>
public sealed class PlateStage : StageDef
{
    public override string Id => "plate";
    public override (string En, string Zh) Caption => ("Clean just the number plate", "只把车牌擦干净");
    public override (string En, string Zh) Description => ("8888: a lucky car! The rest can wait for the car wash.", "车牌8888，真是辆幸运车！其余的留给洗车店吧。");
    public override string Cover => "mud";
    public override string Answer => "numberplate";
    public override string Idea => "partial";

    /// <summary>
    /// Shared by the scene's mud and the cover, so the plate's clump does not stand out. The drips
    /// index it modulo 4, so it needs at least four entries, and the drips would ignore a fifth.
    /// </summary>
    static readonly string[] MudTones = ["#8a6646", "#9c7552", "#76563a", "#a88460"];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Street(c, 700);
            // A country lane's puddles on the way home, and the car from behind.
            Oval(c, 110, 800, 70, 14, "#7f6a58");
            Oval(c, 430, 840, 60, 12, "#7f6a58");
            Shadow(c, 270, 700, 210, 18);
            Rect(c, 100, 630, 60, 80, 14, P.Ink);
            Rect(c, 380, 630, 60, 80, 14, P.Ink);
            Path(c, "M 130 380 L 170 260 Q 270 236 370 260 L 410 380 Z", P.Coral);
            Path(c, "M 156 372 L 188 280 Q 270 262 352 280 L 384 372 Z", "#cdeaf7");
            Path(c, "M 196 360 L 220 292 L 250 288 L 226 360 Z", "#ffffff88");
            // The body starts at y 370, above the cabin's lower edge at 380, so it has to be drawn
            // afterwards to hide the seam.
            Rect(c, 80, 370, 380, 270, 40, P.Coral);
            Rect(c, 80, 590, 380, 60, 24, "#d9695c");
            Rect(c, 96, 420, 60, 46, 14, P.Red);
            Rect(c, 384, 420, 60, 46, 14, P.Red);
            Rect(c, 104, 428, 44, 14, 7, "#ffb3a8");
            Rect(c, 392, 428, 44, 14, 7, "#ffb3a8");
            Rect(c, 380, 648, 40, 16, 8, "#9aa0ae");
            // The mud everywhere else: part of the picture, left for the car wash.
            Clump(c, 120, 560, 50, 40, 3, MudTones, 10, 18);
            Clump(c, 430, 580, 40, 50, 5, MudTones, 10, 18);
            Clump(c, 270, 620, 140, 22, 9, MudTones, 14, 14);
            Clump(c, 400, 330, 24, 30, 11, MudTones, 6, 12);
            Clump(c, 150, 400, 30, 20, 13, MudTones, 6, 12);
            // Drips along the bumper, with heights cycling through 30, 44 and 58 to keep the lower
            // edge uneven.
            for (var i = 0; i < 8; i++) Rect(c, 100 + i * 44, 600, 8, 30 + (i % 3) * 14, 4, MudTones[i % 4]);
            // The bucket and sponge, ready.
            Path(c, "M 40 800 L 120 800 L 110 880 L 50 880 Z", P.Blue);
            Oval(c, 80, 800, 40, 8, P.BlueDark);
            Rect(c, 54, 780, 44, 26, 8, P.Yellow);
            for (var i = 0; i < 4; i++) Circle(c, 70 + i * 16, 774 - (i % 2) * 8, 8, "#ffffffcc");
        });
        // The plate under its clump of mud.
        b.Fitted(b.Root, "NumberPlate", 2, c =>
        {
            // The plate is centred on (270, 531): 186 + 84 and 500 + 31. The digits and the
            // cover's clump use the same centre, so all three move together.
            Rect(c, 186, 500, 168, 62, 10, P.Ink);
            Rect(c, 192, 506, 156, 50, 7, P.Yellow);
            Text(c, "8888", 270, 531, 40, P.Ink);
            Circle(c, 200, 514, 3, "#9aa0ae");
            Circle(c, 340, 514, 3, "#9aa0ae");
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "PlateMud", null, c =>
        {
            Clump(c, 270, 531, 104, 50, 21, MudTones, 30, 20);
            // These drips start at y 560, just inside the plate's lower edge at 562, and hang 26
            // or 42 down. The index is shifted by one, so the first drip takes the second tone.
            for (var i = 0; i < 5; i++) Rect(c, 190 + i * 36, 560, 10, 26 + (i % 2) * 16, 5, MudTones[(i + 1) % 4]);
            Circle(c, 232, 520, 6, "#b99a76");
            Circle(c, 318, 540, 5, "#b99a76");
        }, (270, 531, 110), reveal: 0.8f, after: c =>
        {
            // The sparkles sit near opposite corners of the plate, upper right and lower left,
            // clear of the digits.
            Sparkle(c, 340, 506, 14);
            Sparkle(c, 200, 552, 9);
        });
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 470, 230, after);
        // The cover is looked up as the first child of Targets. Any other node put into that group
        // has to come after it, or the wrong one becomes the target.
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "plate");
    }
}
