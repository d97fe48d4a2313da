/*
 * Hides a lighthouse behind one bank of fog that has to be wiped mostly away. Build layers the
 * sea, the lighthouse at 2, the boat at 4, a drifting wisp at 6 and the fog at 10. The fog is the
 * only target, and its inactive Found child holds the light beam and the mark for the win. The
 * wisp goes to Parts.Stage in the place where other stages pass their question.
 */
using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A custom erased fraction: clearing more than half of the one fog bank is enough.</summary>
public sealed class FogStage : StageDef
{
    public override string Id => "fog";
    public override (string En, string Zh) Caption => ("What guides the ships?", "谁为船只指路？");
    public override (string En, string Zh) Description => ("Wipe away the fog bank and the lighthouse shines through.", "擦掉浓雾，灯塔就会露出来。");
    public override string Cover => "fog";
    public override string Answer => "lighthouse";
    public override string Idea => "partial";

    public override void Build(StageBuilder b)
    {
        b.Sprite(b.Root, "Background", Box.Scene, 0, c =>
        {
            Sky(c, "#ffcf9e", "#ffe9d1");
            Circle(c, 120, 330, 50, "#fff0c2");
            Waves(c, 560, "#7fc2e8", 8, 0);
            Waves(c, 620, "#69b2de", 10, 20);
            Waves(c, 700, P.BlueDark, 12, 10);
            Path(c, "M 300 600 Q 380 520 520 560 L 540 620 L 300 620 Z", "#a8a29a");
            Path(c, "M 320 600 Q 390 545 500 570 L 510 600 Z", "#c2bdb5");
        });
        // The box runs from y = 260 to 580, so its lower edge meets the base at which the
        // lighthouse is drawn.
        b.Sprite(b.Root, "Lighthouse", Box.Around(410, 420, 140, 320), 2, c => Lighthouse(c, 410, 580, 1.05f), fillsBox: true);
        var boat = b.Sprite(b.Root, "Boat", Box.Around(150, 672, 170, 176), 4, c =>
        {
            Polygon(c, P.White, (150, 610), (150, 690), (210, 690));
            Polygon(c, P.Yellow, (142, 620), (142, 690), (96, 690));
            Line(c, 146, 604, 146, 700, 5, P.WoodDark);
            Path(c, "M -70 0 L 70 0 Q 56 36 0 36 Q -56 36 -70 0 Z", P.Coral, 150, 700);
        });
        Parts.Animate(boat, "yPos", 0.06f, 2.2f);
        // The roll swings from -3 to 3 over 2.6 while the bobbing takes 2.2, so the two drift in
        // and out of step and the motion looks less mechanical.
        Parts.Animate(boat, "zRot", 3f, 2.6f, from: -3f);
        var targets = b.Group(b.Root, "Targets");
        // One bank of fog: a single soft mass rolled over the lighthouse, not a row of clouds.
        var fog = b.Sprite(targets, "FogBank", Box.Around(385, 405, 330, 400), 10, c =>
        {
            (float X, float Y, float R)[] puffs =
            [
                (330, 310, 62), (410, 290, 70), (470, 330, 56), (300, 400, 66), (385, 390, 84), (470, 420, 62),
                (320, 490, 64), (400, 490, 76), (470, 510, 56), (350, 540, 44), (440, 550, 38),
            ];
            // The wider rims are all drawn before the bodies. In a single pass, the rim of a later
            // puff would leave a visible ring across its neighbours. With rims the puffs span x =
            // 226 to 540 and y = 212 to 596, inside the sprite's box of 220 to 550 by 205 to 605,
            // so keep new puffs within it.
            foreach (var (x, y, r) in puffs) Circle(c, x, y, r + 8, "#eef0f6c0");
            foreach (var (x, y, r) in puffs) Circle(c, x, y, r, "#e3e7ef");
            Oval(c, 390, 560, 120, 26, "#d6dbe6");
        });
        // Sets its own fraction of 0.6 where other stages use Parts.MostOf, so changing that
        // shared value does not affect the fog.
        Parts.Custom(fog, reveal: 0.6f);
        b.Sprite(fog, "Found", Box.Around(410, 340, 200, 200), 14, c =>
        {
            using var glow = Fill("#fff3a860");
            Polygon(c, "#fff3a870", (410, 340), (240, 280), (240, 400));
            Found(c, 410, 340, 70);
        }, active: false);
        // The last wisp over the water lifts with the fog bank.
        var wisp = b.Sprite(b.Root, "Wisp", Box.Around(170, 560, 260, 80), 6, c =>
        {
            Oval(c, 150, 566, 110, 16, "#ffffffb0");
            Oval(c, 210, 552, 70, 14, "#ffffffc8");
        });
        Parts.Animate(wisp, "xPos", 0.3f, 7f);
        Parts.Stage(b, [fog], wisp, levelText: "fog");
    }
}
