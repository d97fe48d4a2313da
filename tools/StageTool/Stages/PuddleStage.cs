/*
 * Builds a signpost whose board is hidden by moss while its mirror image stays visible in a
 * puddle. Panel draws the board for both: once plain as the Sign node, and once through a flipped
 * and squashed canvas inside the scene callback, so an edit to the board shows up in the
 * reflection too. X and Y are the board's centre, and the post, the reflection and the moss are
 * all placed from them. Moss is the only target.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A reflection for a clue: moss hides the signpost's picture, but the puddle below shows it, upside down and rippled.</summary>
public sealed class PuddleStage : StageDef
{
    public override string Id => "puddle";
    public override (string En, string Zh) Caption => ("What does the sign say?", "路牌上画的是什么？");
    public override (string En, string Zh) Description => ("The puddle knew all along: ice cream this way!", "水坑早就知道了：冰淇淋往这边走！");
    public override string Cover => "moss";
    public override string Answer => "sign";
    public override string Idea => "reflection";

    const float X = 270, Y = 300;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Forest(c, 600);
            Rect(c, X - 9, Y + 60, 18, 250, 5, P.WoodDark);
            Shadow(c, X, 612, 40, 8);
            // The puddle: the sign mirrored about the ground and squashed by the angle, broken by ripples.
            Oval(c, X, 780, 190, 62, "#7fb8d8");
            // Save and Restore bracket the clip because a canvas clip can only be undone by
            // restoring. The clip oval is slightly smaller than the puddle, which leaves a rim of
            // the base colour around the sky.
            c.Save();
            using (var clip = new SKPath())
            {
                clip.AddOval(new SKRect(X - 186, 720, X + 186, 840));
                c.ClipPath(clip, antialias: true);
            }
            Sky(c, "#a8d4ec", "#cfe8f4");
            c.Restore();
            c.Save();
            c.ClipRect(new SKRect(X - 186, 730, X + 186, 836));
            // The last transform reaches the points first: the board's centre moves to the origin,
            // is flipped and squashed, then lands at y = 780. The board's top edge at 234 ends up
            // near 808 and its bottom edge at 366 near 752, so it is upside down but still points
            // right.
            c.Translate(X, 780);
            c.Scale(1, -0.42f);
            c.Translate(-X, -Y);
            Panel(c, "#a8d4ec66", "#ffffff99");
            c.Restore();
            for (var i = 0; i < 4; i++) StrokePath(c, $"M {X - 150 + i * 20} {752 + i * 18} Q {X} {744 + i * 18} {X + 150 - i * 20} {752 + i * 18}", "#dff1fa", 4);
            // The sweep flag of 0 takes the arc through the bottom, so only the puddle's near edge
            // is darkened.
            StrokePath(c, $"M {X - 190} 780 A 190 62 0 0 0 {X + 190} 780", "#5f9fc4", 4);
            Oval(c, 120, 900, 40, 10, "#7fb8d8");
        });
        b.Fitted(b.Root, "Sign", 2, c => Panel(c, null, null));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Moss", null, c =>
        {
            Moss(c, X, Y, 228, 120);
            Circle(c, X - 60, Y - 56, 16, "#5d8c3e");
            Circle(c, X + 90, Y + 56, 14, "#7fb356");
        }, (X, Y, 110));
        var after = Kit.AfterWin(b);
        b.Fitted(b.Root, "Kid", 6, c => Child(c, 490, 620, 0.75f, P.Gold, P.Blue, legs: true));
        var question = Kit.Wonder(b, 440, 540, after);
        // The moss is fetched as the first child of Targets, so nothing may be added to that group
        // ahead of it.
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "puddle");
    }

    // The board: an arrow and an ice-cream cone; with a tint it is the reflection's wash.
    static void Panel(SKCanvas c, string? tint, string? shine)
    {
        Rect(c, X - 120, Y - 66, 240, 132, 12, P.Wood);
        Rect(c, X - 110, Y - 56, 220, 112, 8, P.Cream);
        Polygon(c, P.Coral, (X + 10, Y + 30), (X + 70, Y + 30), (X + 70, Y + 44), (X + 100, Y + 20), (X + 70, Y - 4), (X + 70, Y + 10), (X + 10, Y + 10));
        Polygon(c, P.WoodLight, (X - 78, Y - 8), (X - 38, Y - 8), (X - 58, Y + 46));
        Circle(c, X - 68, Y - 16, 16, P.Pink);
        Circle(c, X - 48, Y - 16, 16, P.Cream);
        Circle(c, X - 58, Y - 32, 16, P.Yellow);
        Circle(c, X - 58, Y - 50, 5, P.Red);
        // Pass both tint and shine or neither: shine is used without a null check once tint is
        // set. The wash goes over the finished board, so its colour must be see-through.
        if (tint != null)
        {
            Rect(c, X - 120, Y - 66, 240, 132, 12, tint);
            Line(c, X - 100, Y - 20, X + 100, Y - 20, 5, shine!);
        }
    }
}
