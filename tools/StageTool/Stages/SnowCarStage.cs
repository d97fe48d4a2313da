/*
 * Buries a car in snow with a kitten asleep on the roof, so the snow has to be wiped without
 * touching her. Build layers the scene, the car and the snow, then puts the kitten in a Blockers
 * group apart from Targets. Parts.Stage receives the snow as the target and the kitten's group as
 * blockBounds. A shovel and small heaps of snow hang under the win node, which is handed over as
 * enableOnFinish. The robin and its bubble stand outside the puzzle.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A blocker: a kitten sleeps on the snowy car; a stroke that touches her is spoiled, so the player works around her.</summary>
public sealed class SnowCarStage : StageDef
{
    public override string Id => "snowcar";
    public override (string En, string Zh) Caption => ("Dig out the car quietly", "悄悄把车挖出来");
    public override (string En, string Zh) Description => ("All clear, and the kitten never woke up.", "大功告成，小猫一点也没被吵醒。");
    public override string Cover => "snow";
    public override string Answer => "car";
    public override string Idea => "blocker";
    /// <summary>
    /// The rule put to the player in words; the blocking itself comes from the group passed as
    /// blockBounds.
    /// </summary>
    public override (string En, string Zh)? BlockerRule => ("Don't wake the kitten!", "别吵醒小猫！");

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Snowfield(c, 600);
            Tree(c, 70, 620, 0.9f, "#4e8a6a", "#6aa884");
            Tree(c, 480, 600, 0.7f, "#4e8a6a", "#6aa884");
            Path(c, "M 0 600 L 0 540 Q 40 520 60 560 Z", P.White);
            Rect(c, 0, 860, 540, 100, 0, "#e6eef7");
        });
        b.Fitted(b.Root, "Car", 2, c =>
        {
            Shadow(c, 270, 835, 170, 12);
            Rect(c, 100, 700, 340, 110, 30, P.Blue);
            Path(c, "M 170 700 L 210 620 L 340 620 L 380 700 Z", P.Blue);
            Path(c, "M 185 696 L 218 632 L 268 632 L 268 696 Z M 280 696 L 280 632 L 332 632 L 362 696 Z", "#cdeaf7");
            Circle(c, 170, 810, 34, P.Ink);
            Circle(c, 370, 810, 34, P.Ink);
            Circle(c, 170, 810, 14, "#b9b9c9");
            Circle(c, 370, 810, 14, "#b9b9c9");
            Circle(c, 426, 736, 12, P.Yellow);
            Rect(c, 100, 744, 340, 10, 4, P.BlueDark);
        });
        var targets = b.Group(b.Root, "Targets");
        // The snow is the first node in Targets, hence Children[0] below. With reveal 0.7 some of
        // it may remain, which leaves room to stay clear of the kitten.
        Kit.Cover(b, targets, "Snow", null, c =>
        {
            Path(c, "M 80 840 Q 70 700 160 650 Q 200 590 270 596 Q 350 592 390 650 Q 470 700 460 840 Z", "#ffffff");
            Path(c, "M 110 830 Q 110 720 180 680 Q 230 650 260 660 Q 200 700 190 830 Z", "#eef4fb");
            // Six lumps along the lower edge, from x 120 to 420. The wheels reach down to 844 and
            // the main heap stops at 840, so these hide the last bit of tyre.
            for (var i = 0; i < 6; i++) Circle(c, 120 + i * 60, 842, 22, "#ffffff");
            // A paler headlight at the same point as the car's, (426, 736), drawn last so that it
            // glows through the snow. Move the two together.
            Circle(c, 426, 736, 10, "#fff6c0");
        }, (270, 735, 105), reveal: 0.7f);
        // The kitten sleeps on the roof, inside the snow's zone: the blocker.
        var blockers = b.Group(b.Root, "Blockers");
        b.Fitted(blockers, "Kitten", 12, c =>
        {
            // The body is centred at 596 with a half height of 24, so it rests on the roof line at
            // 620. A change to the car's roof means moving her too.
            Oval(c, 275, 596, 52, 24, P.Orange);
            Circle(c, 238, 584, 22, P.Orange);
            Polygon(c, P.Orange, (222, 572), (224, 552), (238, 566));
            Polygon(c, P.Orange, (244, 564), (254, 550), (258, 570));
            StrokePath(c, "M -8 0 Q -4 4 0 0", P.Ink, 2.5f, 234, 586);
            StrokePath(c, "M -8 0 Q -4 4 0 0", P.Ink, 2.5f, 246, 586);
            StrokePath(c, "M 320 600 Q 336 580 318 570", "#e58c2f", 10);
            for (var i = 0; i < 3; i++) Rect(c, 262 + i * 16, 582, 4, 16, 2, "#e58c2f");
        });
        // The letters are a sprite of their own, outside Blockers, so they can float without
        // moving the blocked area.
        var zzz = b.Sprite(b.Root, "Zzz", Box.Around(340, 520, 90, 80), 15, c =>
        {
            Text(c, "z", 320, 540, 26, P.Navy);
            Text(c, "z", 345, 515, 20, P.Navy);
            Text(c, "z", 365, 495, 14, P.Navy);
        });
        Parts.Animate(zzz, "yPos", 0.08f, 2.4f);
        // Must exist before the heaps and shovel are hung under it and before the robin's bubble
        // is made, since Wonder takes it too.
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Drift", 3, c =>
        {
            for (var i = 0; i < 7; i++) Circle(c, 30 + i * 80, 880, 26, "#ffffff");
        });
        b.Fitted(after, "Shovel", 13, c =>
        {
            Line(c, 470, 720, 470, 840, 7, P.WoodDark);
            Path(c, "M 446 840 L 494 840 L 490 880 Q 470 890 450 880 Z", P.Red);
        });
        // A robin in the tree wonders where the car went, and is glad to see it.
        b.Fitted(b.Root, "Robin", 4, c =>
        {
            Line(c, 60, 532, 140, 540, 6, "#6b4a34");
            Art.Critters.Bird(c, 100, 514, 0.9f, P.Coral, "#c8604a");
        });
        var worry = Kit.Wonder(b, 150, 440, after);
        Parts.Stage(b, [targets.Children[0]], worry, enableOnFinish: after, blockBounds: blockers, levelText: "snowcar");
    }
}
