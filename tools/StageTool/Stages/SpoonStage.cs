/*
 * Covers a large spoon with jam and shows, once it is wiped, the upside-down reflection of the
 * girl holding it. Build draws the kitchen with her sleeve, then the spoon with the face already
 * in it, her hand over the handle, and the jam as the one target. The win node is made before the
 * bubble and Parts.Stage, which both take it. Bowl, face, jam and the area to rub are placed from
 * X and Y.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A reflection: lick the jam off the big spoon and see who holds it, upside down, as a spoon's hollow shows it.</summary>
public sealed class SpoonStage : StageDef
{
    public override string Id => "spoon";
    public override (string En, string Zh) Caption => ("Who is in the spoon?", "勺子里照出了谁？");
    public override (string En, string Zh) Description => ("It's her, upside down! Spoons turn the world over.", "是她自己，还倒过来了！勺子会把世界翻个跟头。");
    public override string Cover => "jam";
    public override string Answer => "person";
    public override string Idea => "reflection";

    const float X = 270, Y = 330;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Kitchen(c, 640);
            Rect(c, 380, 560, 110, 80, 10, P.Cream);
            Rect(c, 380, 560, 110, 22, 8, P.Red);
            Rect(c, 392, 592, 86, 30, 6, P.White);
            Circle(c, 435, 607, 10, P.Red);
            Oval(c, 435, 596, 6, 3, P.Grass);
            Rect(c, X - 40, 756, 80, 230, 30, P.Coral);
        });
        b.Fitted(b.Root, "Spoon", 2, c =>
        {
            Rect(c, X - 16, Y + 140, 32, 270, 16, "#c9ceda");
            Rect(c, X - 8, Y + 150, 8, 240, 4, "#eef1f6");
            Oval(c, X, Y, 112, 150, "#b7bdcb");
            using (var shine = new SKPaint { IsAntialias = true })
            {
                // The bright centre is up and to the left of the bowl's middle. The shiny oval is
                // 12 smaller than the grey one all round, which leaves a rim.
                shine.Shader = SKShader.CreateRadialGradient(new SKPoint(X - 30, Y - 40), 170, [Color("#ffffff"), Color("#cdd3e0")], SKShaderTileMode.Clamp);
                c.DrawOval(X, Y, 100, 138, shine);
            }
            // Her face, flipped by the hollow: chin at the top, hair at the bottom.
            c.Save();
            // Moves the pivot to the origin, scales, and moves it back, so the flip happens in
            // place about y 340. The negative factor turns the face over: a point 60 above the
            // pivot, at 280, lands 45 below it, at 385. Restore follows before the highlight,
            // which must not be flipped.
            c.Translate(X, Y + 10);
            c.Scale(0.85f, -0.75f);
            c.Translate(-X, -(Y + 10));
            Child(c, X, Y, 1.3f, P.WoodDark, P.Coral);
            c.Restore();
            Oval(c, X + 50, Y - 90, 14, 30, "#ffffffcc");
        });
        // Her hand on the handle.
        b.Fitted(b.Root, "Hand", 4, c =>
        {
            // Runs from 690 to 760, over the handle's end at 740 and onto the sleeve that starts
            // at 756, so no gap shows.
            Rect(c, X - 34, 690, 68, 70, 28, "#f6cfa6");
            for (var i = 0; i < 3; i++) Line(c, X - 22, 708 + i * 16, X + 22, 708 + i * 16, 2, "#e8b68a");
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Jam", null, c =>
        {
            // A thick dollop of strawberry jam over the bowl, dripping down the handle.
            Oval(c, X + 4, Y + 4, 112, 150, "#c8325a");
            // Lobes that break up the smooth oval and cover the rim. The one at -84 with radius 44
            // reaches 128 left of centre, past the bowl's edge at 112.
            foreach (var (dx, dy, r) in new[] { (-70f, -90f, 50f), (60f, -100f, 52f), (-84f, 40f, 44f), (86f, 30f, 46f), (0f, 130f, 50f) }) Circle(c, X + dx, Y + dy, r, "#c8325a");
            Rect(c, X - 14, Y + 120, 26, 90, 13, "#c8325a");
            Rect(c, X + 46, Y + 110, 22, 60, 11, "#c8325a");
            Oval(c, X - 50, Y - 80, 34, 50, "#e0587c");
            Circle(c, X + 52, Y - 104, 14, "#e0587c");
            // The remainders scatter the seeds without random numbers, so the picture is the same
            // on each run. Seed 3 gives 159 and 61, which puts it at (349, 281).
            for (var i = 0; i < 18; i++) Oval(c, X - 80 + (i * 53 % 160), Y - 110 + (i * 97 % 230), 3, 5, "#f7d36a");
        }, (X, Y, 120));
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 440, 300, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "spoon");
    }
}
