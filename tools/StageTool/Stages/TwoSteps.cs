using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;

namespace Rubout.StageTool.Stages;

/// <summary>
/// Two steps in a fixed order, one inside the other: the second target waits, switched off, in the first one's
/// child 0 and only comes when the first is rubbed away; until then a copy of it (child 2) shows through the rubbing.
/// </summary>
public static class TwoSteps
{
    public sealed record Step(string Name, Action<SKCanvas> Draw, float Reveal = Parts.MostOf);

    public static (Node First, Node Second) Nested(StageBuilder b, Node targets, Step first, Step second, Action<SKCanvas> beneath,
        (float X, float Y, float R) found, Action<SKCanvas>? after = null, Action<SKCanvas>? firstAfter = null, int markDown = 0)
    {
        // The step mark lands on the middle of the first cover's box and stays there to the end: reaching down
        // by markDown puts it below the answer.
        var fit = StageBuilder.Fit(first.Draw);
        var outer = b.Sprite(targets, first.Name, fit with { H = Math.Min(fit.H + markDown, Box.SceneHeight - fit.Y) }, 10, first.Draw);
        Parts.Custom(outer, reveal: first.Reveal);
        var open = b.Group(outer, "Open", active: false);
        if (firstAfter != null) b.Fitted(open, "Opened", 6, firstAfter);
        b.Fitted(open, "Beneath", 2, beneath);
        var inner = b.Fitted(open, second.Name, 10, second.Draw);
        Parts.Custom(inner, reveal: second.Reveal);
        b.Fitted(inner, "Found", 14, c =>
        {
            after?.Invoke(c);
            Found(c, found.X, found.Y, found.R);
        }, active: false);
        b.Group(outer, "Unused");
        // The peek keeps inside the first cover's outline, so nothing of it shows before that cover is rubbed.
        b.Fitted(outer, "Peek", 3, c =>
        {
            c.SaveLayer();
            first.Draw(c);
            using (var inside = new SKPaint { BlendMode = SKBlendMode.SrcIn }) c.SaveLayer(inside);
            second.Draw(c);
            c.Restore();
            c.Restore();
        });
        b.Group(outer, "Own");
        return (outer, inner);
    }
}
