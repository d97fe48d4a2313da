/*
 * Builds a kitchen puzzle in which steam hides the clock. Build paints the room, adds the child,
 * the clock and a drifting wisp, and passes the steam node returned by Kit.Cover straight to
 * Parts.Stage. The wisp is used twice, once for the animation and once as the stage's third
 * argument. Clock, steam and the cover's number triple share the centre 270, 380, so they have to
 * move together.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ReadingProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Reading a clock: the kettle's steam hides the kitchen clock; the moon and the pyjamas already tell it is late.</summary>
public sealed class BedtimeStage : StageDef
{
    public override string Id => "bedtime";
    public override (string En, string Zh) Caption => ("What time is it?", "现在几点了？");
    public override (string En, string Zh) Description => ("Eight o'clock: pyjamas on, teddy ready. Bedtime!", "八点整：睡衣穿好，小熊抱好，该睡觉啦！");
    public override string Cover => "steam";
    public override string Answer => "clock";
    public override string Idea => "reading";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Kitchen(c, 640);
            // The night window: the moon is up.
            Rect(c, 30, 150, 150, 190, 10, P.White);
            Rect(c, 42, 162, 126, 166, 6, P.NightTop);
            Circle(c, 120, 210, 24, "#fff3c4");
            // A second disc in the pane's own colour bites the moon into a crescent. It sits 12
            // right and 8 up with radius 22 against 24, which leaves the lower left lit; both
            // NightTop fills must match.
            Circle(c, 132, 202, 22, P.NightTop);
            Sparkle(c, 70, 260, 6, "#fff6c8");
            Sparkle(c, 140, 290, 4, "#fff6c8");
            Line(c, 105, 162, 105, 328, 6, P.White);
            // The kettle on the hob.
            Rect(c, 330, 628, 160, 14, 6, "#5c5f6e");
            Path(c, "M -60 0 Q -64 -70 0 -74 Q 64 -70 60 0 Z", P.Teal, 410, 628);
            Rect(c, 380, 542, 60, 12, 6, P.Navy);
            StrokePath(c, "M -40 -50 Q 0 -100 40 -50", P.Navy, 8, 410, 628);
            Path(c, "M -56 -30 L -96 -60 L -90 -48 L -58 -12 Z", P.Teal, 410, 628);
            Circle(c, 392, 596, 10, "#ffffff55");
        });
        // The child in pyjamas with a teddy, waiting at the counter.
        b.Fitted(b.Root, "Child", 4, c =>
        {
            Shadow(c, 130, 900, 70, 12);
            Rect(c, 80, 740, 100, 150, 40, P.Blue);
            // The stars zigzag down the pyjamas: x alternates between 98 and 138 while y steps
            // from 770 to 866, inside the body's 740 to 890.
            for (var i = 0; i < 5; i++) Text(c, "★", 98 + (i % 2) * 40, 770 + i * 24, 16, P.Yellow);
            Circle(c, 130, 700, 48, "#f6cfa6");
            Path(c, "M -50 -6 Q -40 -56 0 -54 Q 40 -56 50 -6 Q 20 -30 0 -28 Q -20 -30 -50 -6 Z", P.WoodDark, 130, 700);
            Face(c, 130, 706, 0.9f);
            Teddy(c, 206, 812, 1f);
            Text(c, "z", 198, 640, 26, P.Navy);
            Text(c, "z", 222, 612, 20, P.Navy);
        });
        // The 8 and 0 have to agree with the eight o'clock promised in Description.
        b.Fitted(b.Root, "Clock", 2, c => ClockFace(c, 270, 380, 82, 8, 0));
        var wisp = b.Fitted(b.Root, "Wisp", 12, c =>
        {
            // The puffs begin at the spout, whose tip is at 410 - 96 = 314 and 628 - 60 = 568, and
            // widen from 16 to 26 as they climb. Move them with the kettle.
            Circle(c, 318, 560, 16, "#eef2f6dd");
            Circle(c, 300, 520, 22, "#eef2f6dd");
            Circle(c, 286, 476, 26, "#eef2f6dd");
        });
        Parts.Animate(wisp, "yPos", 0.06f, 2.4f);
        var targets = b.Group(b.Root, "Targets");
        var steam = Kit.Cover(b, targets, "Steam", null, c => Steam(c, 270, 380, 250, 240), (270, 380, 110));
        Parts.Stage(b, [steam], wisp, levelText: "bedtime");
    }
}
