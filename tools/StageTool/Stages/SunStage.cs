/*
 * Hides a smiling sky's sun behind a frowning rain cloud, with a hand that shows the rubbing
 * stroke. Unlike its sibling stages it calls neither Kit.Scene nor Kit.Cover: each sprite gets its
 * box by hand, and the cloud is made a target through Parts.Custom with its own Found mark as a
 * child. Rain and hand form the before part and the birds the after part, and Parts.Stage joins
 * them to the cloud at the end.
 */
using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A single target: the rain cloud over the sun.</summary>
public sealed class SunStage : StageDef
{
    public override string Id => "sun";
    public override (string En, string Zh) Caption => ("Where did the sun go?", "太阳去哪儿了？");
    public override (string En, string Zh) Description => ("Rub away the rain cloud and the sunshine comes back.", "擦掉乌云，阳光就回来了。");
    public override string Cover => "cloud";
    public override string Answer => "sun";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        b.Sprite(b.Root, "Background", Box.Scene, 0, c =>
        {
            Sky(c);
            Cloud(c, 90, 200, 0.45f);
            Cloud(c, 470, 560, 0.35f);
            Hill(c, 700, P.GrassLight, 90, 40);
            Hill(c, 760, P.Grass, 60, -60);
            Tree(c, 90, 760, 0.8f);
            Tree(c, 455, 780, 0.65f, "#5aa45a", P.GrassLight);
            // Flowers alternate between y 820 and 860 while the colours run pink, white, lilac, so
            // two rows mix three colours.
            for (var i = 0; i < 7; i++) Flower(c, 60 + i * 72, 820 + (i % 2) * 40, 1f, i % 3 == 0 ? P.Pink : i % 3 == 1 ? P.White : P.Lilac);
            for (var i = 0; i < 9; i++) Tuft(c, 30 + i * 62, 900 + (i % 3) * 14, 1.1f);
        });
        b.Sprite(b.Root, "Sun", Box.Around(270, 400, 200, 200), 2, c => Sun(c, 270, 400, 58));
        // The box spans 120 to 420 by 485 to 635. Drops start at x 150 to 390 on three heights,
        // 505, 533 and 561, and end by y 587, so they fit; more drops or longer ones need a larger
        // box.
        var before = b.Sprite(b.Root, "Rain", Box.Around(270, 560, 300, 150), 4, c =>
        {
            for (var i = 0; i < 9; i++)
            {
                var x = 150 + i * 30;
                var y = 505 + (i % 3) * 28;
                Line(c, x, y, x - 8, y + 26, 6, P.Blue);
            }
        });
        // The first stage teaches the stroke: a hand rubs over the cloud and steps aside while the player rubs.
        var hand = b.Sprite(before, "TutorHand", Box.Around(330, 470, 120, 130), 16, c => Rubout.StageTool.Art.Critters.Hand(c, 330, 470, 1.1f));
        // The hand is a child of the rain sprite, so passing the rain to Parts.Stage as the before
        // part takes the hand along.
        hand.Add("TutorSkip");
        Parts.Animate(hand, "xPos", -1.2f, 1.6f);
        var targets = b.Group(b.Root, "Targets");
        var cloud = b.Sprite(targets, "RainCloud", Box.Around(270, 390, 380, 230), 10, c =>
        {
            Cloud(c, 270, 410, 1.9f, P.Storm, P.StormShade, P.Storm);
            Circle(c, 230, 360, 5, P.Ink);
            Circle(c, 300, 360, 5, P.Ink);
            // The curve's control point lies above its ends, as y grows downwards, so the mouth
            // turns down. It is centred at 265, midway between the eyes at 230 and 300.
            StrokePath(c, "M -14 8 Q 0 -2 14 8", P.Ink, 4, 265, 385);
        });
        Parts.Custom(cloud, reveal: Parts.MostOf);
        // Created inactive, so the mark is not seen over the cloud from the start.
        b.Sprite(cloud, "Found", Box.Around(270, 400, 260, 260), 14, c => Found(c, 270, 400, 108), active: false);
        // Starts inactive too and is passed as enableOnFinish, which is what brings the birds in.
        var after = b.Sprite(b.Root, "Birds", Box.Around(270, 190, 300, 90), 6, c =>
        {
            StrokePath(c, "M -18 0 Q -9 -10 0 0 Q 9 -10 18 0", P.Navy, 4, 170, 180);
            StrokePath(c, "M -14 0 Q -7 -8 0 0 Q 7 -8 14 0", P.Navy, 4, 250, 210);
            StrokePath(c, "M -18 0 Q -9 -10 0 0 Q 9 -10 18 0", P.Navy, 4, 370, 170);
        }, active: false);
        // The birds fly off to the upper right, clear of the check mark above the middle.
        after.Add("WinObjAnim").Set("finalPos", new[] { 0.9f, 3.95f });
        var puff = b.Sprite(b.Root, "Puff", Box.Around(450, 250, 130, 80), 4, c => Cloud(c, 450, 250, 0.55f));
        Parts.Animate(puff, "xPos", -0.35f, 8f);
        Parts.Stage(b, [cloud], before, enableOnFinish: after, levelText: "sun");
    }
}
