using System.Numerics;
using Rubout.Engine.Rendering;
using Rubout.Game.App;
using Rubout.Game.Erasing;

namespace Rubout.Autoplay;

/// <summary>
/// Plans one continuous stroke over a target: a grid of eraser positions over the target's
/// picture, without the ones where the eraser would touch a decoy (outside the target's zone) or
/// a blocker (inside it), walked greedily to the nearest unvisited position through allowed ones.
/// Returns eraser positions in world units; the bot puts the finger one lift below each.
/// </summary>
public static class StrokePlanner
{
    public static List<Vector2> Plan(LevelData level, int index, Vector2 hitBoxSize, float margin, Func<Vector2, bool> reachable)
    {
        var target = level.ArrayOfErasingSpriteRenderers[index];
        var picture = target.Bounds;
        var zone = Zone(target.Bounds, At(level.ExtendedZonesArray, index), At(level.OffsetPosArray, index));
        var step = MathF.Max(MathF.Min(hitBoxSize.X, hitBoxSize.Y) * 0.5f, 0.05f);
        var cols = Math.Max(1, (int)MathF.Ceiling(picture.Size.X / step) + 1);
        var rows = Math.Max(1, (int)MathF.Ceiling(picture.Size.Y / step) + 1);
        var min = new Vector2(picture.Center.X - (cols - 1) * step / 2, picture.Center.Y - (rows - 1) * step / 2);
        var allowed = new bool[cols, rows];
        for (var c = 0; c < cols; c++)
            for (var r = 0; r < rows; r++)
            {
                var p = min + new Vector2(c, r) * step;
                allowed[c, r] = reachable(p) && IsSafe(level, zone, p, hitBoxSize, margin);
            }
        return Walk(allowed, cols, rows, picture, min, step);
    }

    static List<Vector2> Walk(bool[,] allowed, int cols, int rows, Bounds picture, Vector2 min, float step)
    {
        var path = new List<Vector2>();
        var start = Nearest(allowed, cols, rows, min, step, new Vector2(picture.Center.X, picture.Center.Y));
        if (start == null) return path;
        var visited = new bool[cols, rows];
        var current = start.Value;
        visited[current.c, current.r] = true;
        path.Add(min + new Vector2(current.c, current.r) * step);
        while (true)
        {
            var route = RouteToUnvisited(allowed, visited, cols, rows, current);
            if (route == null) break;
            foreach (var cell in route)
            {
                visited[cell.c, cell.r] = true;
                path.Add(min + new Vector2(cell.c, cell.r) * step);
            }
            current = route[^1];
        }
        return path;
    }

    static (int c, int r)? Nearest(bool[,] allowed, int cols, int rows, Vector2 min, float step, Vector2 to)
    {
        (int, int)? best = null;
        var bestD = float.MaxValue;
        for (var c = 0; c < cols; c++)
            for (var r = 0; r < rows; r++)
            {
                if (!allowed[c, r]) continue;
                var d = Vector2.DistanceSquared(min + new Vector2(c, r) * step, to);
                if (d < bestD) (best, bestD) = ((c, r), d);
            }
        return best;
    }

    // Breadth first through allowed cells; rows first so the walk sweeps back and forth.
    static List<(int c, int r)>? RouteToUnvisited(bool[,] allowed, bool[,] visited, int cols, int rows, (int c, int r) from)
    {
        var previous = new Dictionary<(int, int), (int, int)>();
        var queue = new Queue<(int c, int r)>();
        queue.Enqueue(from);
        previous[from] = from;
        ReadOnlySpan<(int dc, int dr)> moves = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            if (!visited[cell.c, cell.r])
            {
                var route = new List<(int c, int r)>();
                for (var k = cell; k != from; k = previous[k]) route.Add(k);
                route.Reverse();
                return route;
            }
            foreach (var (dc, dr) in moves)
            {
                var next = (cell.c + dc, cell.r + dr);
                if (next.Item1 < 0 || next.Item1 >= cols || next.Item2 < 0 || next.Item2 >= rows) continue;
                if (!allowed[next.Item1, next.Item2] || previous.ContainsKey(next)) continue;
                previous[next] = cell;
                queue.Enqueue(next);
            }
        }
        return null;
    }

    /// <summary>The eraser at <paramref name="p"/> (with a safety margin) neither blocks the stroke nor strays onto a decoy.</summary>
    public static bool IsSafe(LevelData level, Bounds zone, Vector2 p, Vector2 hitBoxSize, float margin)
    {
        var hit = new Bounds(new Vector3(p, 0), new Vector3(hitBoxSize, 0));
        var wide = hit.Expand(new Vector3(margin * 2, margin * 2, 0));
        if (level.BlockBounds is { } blockers)
            foreach (var b in blockers)
                if (b.IsActiveAndEnabled && b.Bounds.Intersects(wide)) return false;
        // Well inside the target's zone, decoys do not count.
        var narrow = hit.Expand(new Vector3(-2 * margin, -2 * margin, 0));
        if (narrow.Intersects(zone)) return true;
        if (level.NonPlayableErasingObjects is { } decoys)
            for (var j = 0; j < decoys.Length; j++)
                if (Zone(decoys[j].Bounds, At(level.NonPlayExtendedZonesArray, j), At(level.NonPlayOffsetPosArray, j)).Intersects(wide)) return false;
        return true;
    }

    static Bounds Zone(Bounds box, Vector2 growth, Vector3 offset) => new(box.Center + offset, box.Size + new Vector3(growth, 0));

    static T At<T>(T[] array, int index) where T : struct => index < array.Length ? array[index] : default;
}
