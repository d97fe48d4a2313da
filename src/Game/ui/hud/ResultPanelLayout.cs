using System.Numerics;
using Rubout.Engine.Rendering;
using Rubout.Game.App;

namespace Rubout.Game.UI.Hud;

/// <summary>
/// The rule that keeps a win's reveal in view: from the screen boxes of a stage's targets and answers it
/// chooses the side of the screen (bottom, else top) and the form (full, else compact) of the
/// result panel so that the panel covers none of them, and a place for the stage's check mark
/// clear of both, as near its usual place at the top as the stage allows. Chosen once a stage
/// loads, by the HUD for the panel and by the erasing logic for the check mark, from the same boxes.
/// </summary>
public static class ResultPanelLayout
{
    /// <summary>The panel keeps below the HUD's top band and above the banner along the bottom edge.</summary>
    public const float TopLimit = 128, BottomLimit = 874;
    /// <summary>The check mark keeps inside the picture between the top band and the banner.</summary>
    public const float PlayTop = 124, PlayBottom = 884, ScreenWidth = 540;
    public const float PanelWidth = 480, FullHeight = 306, CompactHeight = 184;
    /// <summary>The check mark's art is this many pixels at scale 1; it shows at the first of the scales that finds room.</summary>
    public const float CheckmarkPixels = 96;
    public static readonly float[] CheckmarkScales = [1.4f, 1.2f, 1f];
    /// <summary>Where the check mark stands when the stage leaves it room: over the middle of the picture, under the top band.</summary>
    public static readonly Vector2 UsualCheckmark = new(270, 220);
    const float Gap = 4, Step = 8;

    static readonly (ResultPanelSide Side, bool Compact)[] Forms =
        [(ResultPanelSide.Bottom, false), (ResultPanelSide.Top, false), (ResultPanelSide.Bottom, true), (ResultPanelSide.Top, true)];

    public static ResultPanelPlacement Choose(ReadOnlySpan<RectangleF> targets)
    {
        foreach (var (side, compact) in Forms)
        {
            var panel = PanelBox(side, compact);
            if (Hits(panel, targets, 0)) continue;
            foreach (var scale in CheckmarkScales)
                if (FindCheckmark(panel, targets, scale, out var at))
                    return new ResultPanelPlacement(side, compact, panel, at, scale, true);
        }
        // Nothing keeps it all in view: the small panel where there is more room.
        var top = Span(targets, out var bottom);
        var roomier = top - PlayTop >= PlayBottom - bottom ? ResultPanelSide.Top : ResultPanelSide.Bottom;
        return new ResultPanelPlacement(roomier, true, PanelBox(roomier, true), UsualCheckmark, CheckmarkScales[^1], false);
    }

    /// <summary>The placement for the stage in <paramref name="level"/>, its targets and answers seen through <paramref name="camera"/>.</summary>
    public static ResultPanelPlacement For(LevelData level, Camera? camera) => Choose(RevealBoxes(level, camera));

    /// <summary>
    /// The screen boxes the win must leave in view (none without a camera): every target, and every sprite its
    /// win shows (its child 0 and below, hidden until then), which may reach past the target.
    /// </summary>
    public static RectangleF[] RevealBoxes(LevelData level, Camera? camera)
    {
        if (camera == null) return [];
        var boxes = new List<RectangleF>();
        foreach (var target in level.ArrayOfErasingSpriteRenderers) boxes.Add(ScreenBox(target.Bounds, camera));
        foreach (var shown in level.EnableWhenErasedArray)
        {
            if (shown == null) continue;
            foreach (var sprite in shown.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                if (sprite.Enabled && sprite.Sprite != null) boxes.Add(ScreenBox(sprite.Bounds, camera));
        }
        return [.. boxes];
    }

    public static RectangleF ScreenBox(Bounds world, Camera camera)
    {
        var lo = camera.WorldToScreenPoint(world.Min);
        var hi = camera.WorldToScreenPoint(world.Max);
        return new RectangleF(lo.X, hi.Y, hi.X - lo.X, lo.Y - hi.Y);
    }

    public static RectangleF PanelBox(ResultPanelSide side, bool compact)
    {
        var height = compact ? CompactHeight : FullHeight;
        var top = side == ResultPanelSide.Top ? TopLimit : BottomLimit - height;
        return new RectangleF((ScreenWidth - PanelWidth) / 2, top, PanelWidth, height);
    }

    public static RectangleF CheckmarkBox(Vector2 centre, float scale)
    {
        var side = CheckmarkPixels * scale;
        return new RectangleF(centre.X - side / 2, centre.Y - side / 2, side, side);
    }

    public static bool Overlap(RectangleF a, RectangleF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    // The free place nearest the usual one, on a grid of a few pixels through it.
    static bool FindCheckmark(RectangleF panel, ReadOnlySpan<RectangleF> targets, float scale, out Vector2 at)
    {
        var half = CheckmarkPixels * scale / 2;
        var best = float.MaxValue;
        at = UsualCheckmark;
        var firstY = UsualCheckmark.Y - MathF.Floor((UsualCheckmark.Y - PlayTop - half) / Step) * Step;
        var firstX = UsualCheckmark.X - MathF.Floor((UsualCheckmark.X - half) / Step) * Step;
        for (var y = firstY; y <= PlayBottom - half; y += Step)
            for (var x = firstX; x <= ScreenWidth - half; x += Step)
            {
                var centre = new Vector2(x, y);
                var distance = Vector2.DistanceSquared(centre, UsualCheckmark);
                if (distance >= best) continue;
                var box = CheckmarkBox(centre, scale);
                if (Overlap(Grown(box, Gap), panel) || Hits(box, targets, Gap)) continue;
                best = distance;
                at = centre;
            }
        return best < float.MaxValue;
    }

    static bool Hits(RectangleF box, ReadOnlySpan<RectangleF> targets, float gap)
    {
        var grown = Grown(box, gap);
        foreach (var t in targets)
            if (Overlap(grown, t)) return true;
        return false;
    }

    static RectangleF Grown(RectangleF box, float gap) => new(box.X - gap, box.Y - gap, box.Width + 2 * gap, box.Height + 2 * gap);

    // The top of the highest target and the bottom of the lowest one.
    static float Span(ReadOnlySpan<RectangleF> targets, out float bottom)
    {
        var top = PlayBottom;
        bottom = PlayTop;
        foreach (var t in targets)
        {
            top = MathF.Min(top, t.Y);
            bottom = MathF.Max(bottom, t.YMax);
        }
        return top;
    }
}
