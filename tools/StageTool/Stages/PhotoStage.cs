/*
 * Describes a family photo stage with two jam smudges, both passed to Parts.Stage as targets, so
 * neither has to come first. Build draws the room and the framed family, then calls Smudge once
 * for each entry of Smudges. Smudge makes the jam sprite, its win share and a fixed sequence of
 * child nodes, including a fly that moves on its own.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Two steps in any order: two jam smudges on the family photo; each hides a family member (each smudge has its own fly, child 2).</summary>
public sealed class PhotoStage : StageDef
{
    public override string Id => "photo";
    public override (string En, string Zh) Caption => ("Clean the family photo", "把全家福擦干净");
    public override (string En, string Zh) Description => ("Mum, Dad, Baby and the goldfish: all smiling.", "妈妈、爸爸、宝宝和金鱼，都在笑。");
    public override string Cover => "jam";
    public override string Answer => "person";
    public override string Idea => "cleaning";

    /// <summary>
    /// The centres lie on the two parents' faces, drawn at (210, 520) and (340, 540). Moving a
    /// parent means moving its smudge too.
    /// </summary>
    static readonly (float X, float Y)[] Smudges = [(210, 520), (340, 560)];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#f6ead8", "#efdfc8", 760);
            Rect(c, 60, 720, 420, 30, 8, P.WoodDark);
            Rect(c, 100, 380, 340, 300, 12, P.Gold);
            Rect(c, 116, 396, 308, 268, 6, "#cfe8f2");
            Rect(c, 380, 640, 60, 80, 20, "#9fd3ee");
            Art.Critters.Fish(c, 410, 680, 0.4f);
        });
        b.Fitted(b.Root, "Family", 2, c =>
        {
            c.Save();
            // Cuts the family to the photo paper. The shirts need it: the first reaches y 520 +
            // 150 = 670, past the paper's edge at 664.
            c.ClipRect(new SKRect(116, 396, 424, 664));
            Hill(c, 640, P.GrassLight, 30, 10);
            Rect(c, 116, 640, 308, 30, 0, P.Grass);
            // Drawn in list order, so the small third figure comes last and stands in front of the
            // other two.
            foreach (var (x, y, s, shirt, hair) in new[] { (210f, 520f, 1f, P.Coral, P.WoodDark), (340f, 540f, 1.1f, P.Blue, "#5a3a28"), (275f, 590f, 0.7f, P.Yellow, "#c98b3a") })
            {
                Rect(c, x - 34 * s, y + 30 * s, 68 * s, 120 * s, 24 * s, shirt);
                Circle(c, x, y, 34 * s, "#f6cfa6");
                Path(c, "M -36 -4 Q -34 -44 0 -42 Q 34 -44 36 -4 Q 20 -26 0 -26 Q -20 -26 -36 -4 Z", hair, x, y, s);
                Face(c, x, y + 4 * s, 0.8f * s);
            }
            c.Restore();
        });
        var targets = b.Group(b.Root, "Targets");
        var smudges = Smudges.Select((p, i) => Smudge(b, targets, $"Smudge{i + 1}", p.X, p.Y)).ToArray();
        // Stage needs a disableWhenErased node even though this scene has no question mark, so an
        // empty one is passed.
        var nothing = Kit.Nothing(b);
        Parts.Stage(b, smudges, nothing, levelText: "photo");
    }

    // The first smudge's box reaches down past the shelf, so its step check mark lands on the frame's lower edge, off the family.
    static Node Smudge(StageBuilder b, Node parent, string name, float x, float y)
    {
        // Used twice, to measure the box and to paint the sprite, so the jam's outline and its box
        // cannot drift apart.
        void Draw(SKCanvas c)
        {
            Circle(c, x, y, 44, "#c94a6a");
            foreach (var (dx, dy, r) in new[] { (-40f, 10f, 16f), (30f, -34f, 14f), (20f, 40f, 18f) }) Circle(c, x + dx, y + dy, r, "#c94a6a");
            Circle(c, x - 14, y - 14, 12, "#e0708e");
        }
        // The small box at y 855 stretches the sprite down to 860 without painting anything there.
        // The win share is unaffected, since reveal counts the drawn part rather than the whole
        // box.
        var box = Kit.Union(StageBuilder.Fit(Draw), Box.Around(x, 855, 10, 10));
        var smudge = b.Sprite(parent, name, box, 10, Draw);
        Parts.Custom(smudge, reveal: Parts.MostOf);
        b.Fitted(smudge, "Found", 14, c => { Sparkle(c, x + 40, y - 40, 12, P.White); Sparkle(c, x - 40, y + 30, 8, P.White); }, active: false);
        // Holds child index 1 so that the fly stays at index 2. Keep the order in which these
        // children are added.
        b.Group(smudge, "Unused");
        var fly = b.Fitted(smudge, "Fly", 15, c =>
        {
            Oval(c, x + 40, y - 70, 6, 8, "#ffffffcc");
            Oval(c, x + 48, y - 70, 6, 8, "#ffffffcc");
            Circle(c, x + 44, y - 62, 6, P.Ink);
        });
        // The delay follows from the position, 0.42 for x 210 and 0.68 for x 340, so the two flies
        // are out of step.
        Parts.Animate(fly, "xPos", 0.1f, 0.8f, delay: x / 500f);
        b.Group(smudge, "Own");
        return smudge;
    }
}
