using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Critters;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>
/// Two steps in a fixed order under the sea: brush the sand off the chest, then its lid appears to open (the lid
/// is the sand's child 0). The octopus is a decoy: a careless stroke over it is spoiled.
/// </summary>
public sealed class TreasureStage : StageDef
{
    public override string Id => "treasure";
    public override (string En, string Zh) Caption => ("Dig up the treasure", "挖出海盗的宝藏");
    public override (string En, string Zh) Description => ("First the sand, then the lid: gold for everyone!", "先扫开沙子，再打开箱盖：金币人人有份！");
    public override string Cover => "sand";
    public override string Answer => "treasure";
    public override string Idea => "order";

    const float X = 300, Y = 760;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Underwater(c);
            for (var i = 0; i < 8; i++) Circle(c, 60 + i * 60, 600 - (i % 3) * 120, 6 + i % 3 * 3, "#ffffff55");
        });
        b.Fitted(b.Root, "Gold", 2, c =>
        {
            Rect(c, X - 90, Y - 40, 180, 90, 10, P.WoodDark);
            Oval(c, X, Y - 40, 84, 20, "#7a4a28");
            for (var i = 0; i < 9; i++) Circle(c, X - 60 + i * 15, Y - 46 - (i % 3) * 8, 12, i % 2 == 0 ? P.Gold : P.Yellow);
            Circle(c, X + 40, Y - 70, 12, P.Red);
            Rect(c, X - 90, Y + 10, 180, 12, 0, P.Gold);
        });
        var (decoys, after) = Kit.Decoys(b, ("Octopus", null, c => Octopus(c, 110, 640)));
        b.Fitted(b.Root, "Fish", 4, c => { Fish(c, 420, 430, 1f); Fish(c, 470, 500, 0.7f, P.Yellow, P.Orange); });
        var targets = b.Group(b.Root, "Targets");
        // The sand's box reaches up into the water, so the step check mark lands above the chest.
        var sand = b.Sprite(targets, "Sand", Box.Around(X, 645, 300, 380), 10, c =>
        {
            Path(c, $"M {X - 140} {Y + 70} Q {X - 120} {Y - 80} {X} {Y - 90} Q {X + 120} {Y - 80} {X + 140} {Y + 70} Z", "#e2c98e");
            Path(c, $"M {X - 100} {Y + 40} Q {X - 80} {Y - 50} {X} {Y - 60} Q {X + 40} {Y - 60} {X + 60} {Y - 30} Z", "#ecd6a4");
            // A golden corner pokes out of the sand.
            Rect(c, X + 70, Y - 6, 26, 26, 4, P.Gold);
            for (var i = 0; i < 7; i++) Circle(c, X - 110 + i * 36, Y + 40 - (i % 2) * 30, 4, "#cdb077");
        });
        Parts.Custom(sand, reveal: Parts.MostOf);
        var dug = b.Group(sand, "Dug", active: false);
        b.Fitted(dug, "SandHeaps", 4, c =>
        {
            Path(c, $"M {X - 170} {Y + 60} Q {X - 140} {Y + 20} {X - 110} {Y + 60} Z", "#e2c98e");
            Path(c, $"M {X + 110} {Y + 60} Q {X + 140} {Y + 20} {X + 170} {Y + 60} Z", "#e2c98e");
        });
        b.Group(sand, "Unused");
        // Beneath the sand, the closed chest, until the sand is gone and the lid to open takes its place.
        b.Fitted(sand, "Peek", 3, ClosedChest);
        b.Group(sand, "Own");
        var lid = b.Fitted(dug, "Lid", 10, ClosedChest);
        Parts.Custom(lid, reveal: Parts.MostOf);
        b.Fitted(lid, "Found", 14, c =>
        {
            // The lid stands open behind the gold.
            Path(c, $"M {X - 96} {Y - 78} L {X + 96} {Y - 78} L {X + 80} {Y - 160} L {X - 80} {Y - 160} Z", P.Wood);
            Rect(c, X - 88, Y - 130, 176, 12, 0, P.Gold);
            Found(c, X, Y - 30, 110);
        }, active: false);
        // Once open, the gold shimmers: a warm glow over the coins that swells and fades.
        var shine = b.Sprite(after, "GoldGlow", Box.Around(X, Y - 60, 300, 220), 13, c =>
        {
            using var glow = new SkiaSharp.SKPaint { IsAntialias = true };
            glow.Shader = SkiaSharp.SKShader.CreateRadialGradient(new SkiaSharp.SKPoint(X, Y - 60), 120,
                [Color("#fff1a880"), Color("#ffd45c38"), Color("#ffd45c00")], [0, 0.5f, 1], SkiaSharp.SKShaderTileMode.Clamp);
            c.Save();
            c.Scale(1f, 0.75f, X, Y - 60);
            c.DrawCircle(X, Y - 60, 120, glow);
            c.Restore();
        });
        Parts.Light(shine, "Light", Parts.Wave(0.35f, 1.6f, from: 1f));
        var question = Kit.Wonder(b, 440, 620, after);
        Parts.Stage(b, [sand, lid], question, decoys: decoys, enableOnFinish: after, levelText: "treasure");
    }

    static void ClosedChest(SKCanvas c)
    {
        Rect(c, X - 96, Y - 50, 192, 110, 12, P.Wood);
        Path(c, $"M {X - 96} {Y - 20} Q {X} {Y - 90} {X + 96} {Y - 20} Z", P.Wood);
        Rect(c, X - 96, Y - 24, 192, 14, 0, P.Gold);
        Rect(c, X - 50, Y - 72, 14, 132, 0, P.Gold);
        Rect(c, X + 36, Y - 72, 14, 132, 0, P.Gold);
        Rect(c, X - 14, Y - 20, 28, 34, 6, P.Gold);
        Circle(c, X, Y - 4, 5, P.Ink);
    }

    static void Octopus(SKCanvas c, float x, float y)
    {
        for (var i = 0; i < 5; i++) StrokePath(c, $"M {x - 40 + i * 20} {y + 20} Q {x - 50 + i * 25} {y + 70} {x - 30 + i * 20} {y + 90}", P.Pink, 12);
        Circle(c, x, y, 50, P.Pink);
        Circle(c, x - 16, y - 6, 8, P.White);
        Circle(c, x + 16, y - 6, 8, P.White);
        Circle(c, x - 14, y - 4, 4, P.Ink);
        Circle(c, x + 18, y - 4, 4, P.Ink);
        StrokePath(c, "M -10 16 Q 0 24 10 16", P.Ink, 3, x, y);
        Circle(c, x - 20, y - 30, 10, "#fcc4d0");
    }
}
