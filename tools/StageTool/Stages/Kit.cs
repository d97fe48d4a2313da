using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>The usual pieces of a riddle stage, so each stage file is mostly its pictures.</summary>
public static class Kit
{
    public static Node Scene(StageBuilder b, Action<SKCanvas> draw) => b.Sprite(b.Root, "Background", Box.Scene, 0, draw);

    /// <summary>
    /// A target: the cover the player rubs out (order 10), its sparkles at <paramref name="found"/> as child 0,
    /// with <paramref name="after"/> drawn there too (what the won picture adds where the cover was).
    /// </summary>
    public static Node Cover(StageBuilder b, Node parent, string name, Box? box, Action<SKCanvas> draw, (float X, float Y, float R) found,
        float reveal = Parts.MostOf, Action<SKCanvas>? after = null, float grow = 0)
    {
        var target = b.Sprite(parent, name, box ?? StageBuilder.Fit(draw), 10, draw);
        Parts.Custom(target, growX: grow, growY: grow, reveal: reveal);
        b.Fitted(target, "Found", 14, c =>
        {
            after?.Invoke(c);
            Found(c, found.X, found.Y, found.R);
        }, active: false);
        return target;
    }

    /// <summary>
    /// Decoys (order 8) and their twins in a group shown on the win: the rules hide every decoy then,
    /// but they are part of the scenery and should stay.
    /// </summary>
    public static (Node Decoys, Node After) Decoys(StageBuilder b, params (string Name, Box? Box, Action<SKCanvas> Draw)[] items)
    {
        var decoys = b.Group(b.Root, "Decoys");
        var after = b.Group(b.Root, "AfterWin", active: false);
        foreach (var (name, box, draw) in items)
        {
            b.Sprite(decoys, name, box ?? StageBuilder.Fit(draw), 8, draw);
            b.Sprite(after, name, box ?? StageBuilder.Fit(draw), 8, draw);
        }
        return (decoys, after);
    }

    /// <summary>An onlooker's thought bubble: a question before (returned, to hide on the win), a heart in <paramref name="after"/>.</summary>
    public static Node Wonder(StageBuilder b, float x, float y, Node after, Node? parent = null)
    {
        var question = b.Sprite(parent ?? b.Root, "Wonder", Box.Around(x, y, 80, 90), 15, c => Bubble(c, x, y, "?", P.Navy));
        Parts.Animate(question, "yPos", 0.05f, 1.8f);
        b.Sprite(after, "Delight", Box.Around(x, y, 80, 90), 15, c => Bubble(c, x, y, "♥", P.Coral));
        return question;
    }

    static void Bubble(SKCanvas c, float x, float y, string mark, string color)
    {
        Circle(c, x, y - 6, 28, P.White);
        Circle(c, x - 22, y + 28, 6, P.White);
        Text(c, mark, x, y - 6, 34, color);
    }

    public static Box Union(Box a, Box b)
    {
        var x0 = Math.Min(a.X, b.X);
        var y0 = Math.Min(a.Y, b.Y);
        return new Box(x0, y0, Math.Max(a.X + a.W, b.X + b.W) - x0, Math.Max(a.Y + a.H, b.Y + b.H) - y0);
    }

    /// <summary>A group shown on the win, for stages whose won picture adds several things.</summary>
    public static Node AfterWin(StageBuilder b) => b.Group(b.Root, "AfterWin", active: false);

    public static Node Nothing(StageBuilder b) => b.Group(b.Root, "NothingHidden");
}
