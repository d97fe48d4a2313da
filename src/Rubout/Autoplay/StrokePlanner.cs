using System.Numerics;
using Rubout.Engine.Rendering;
using Rubout.Game.App;

namespace Rubout.Autoplay;

/// <summary>
/// Plans one continuous stroke over a target: a grid of eraser positions over the target's
/// picture, without the ones where the eraser would touch a decoy (outside the target's zone) or
/// a blocker (inside it), walked greedily to the nearest unvisited position through allowed ones.
/// Gives eraser positions in world units; the bot puts the finger one lift below each.
/// The bot plans on the game's main thread, in the frames of play, so the grid, the search and
/// the path live in buffers kept from one plan to the next.
/// </summary>
public sealed class StrokePlanner
{
    const int StartCells = 4096;

    bool[] allowed = new bool[StartCells], visited = new bool[StartCells];
    int[] previous = new int[StartCells], queue = new int[StartCells], route = new int[StartCells];
    readonly List<Vector2> path = new(StartCells);
    int cols, rows;
    Vector2 min;
    float step;

    /// <summary>
    /// The stroke over target <paramref name="index"/>; the list is this planner's own and is
    /// overwritten by the next plan.
    /// </summary>
    public List<Vector2> Plan(LevelData level, int index, Vector2 hitBoxSize, float margin, Func<Vector2, bool> reachable)
    {
        var target = level.ArrayOfErasingSpriteRenderers[index];
        var picture = target.Bounds;
        var zone = Zone(picture, At(level.ExtendedZonesArray, index), At(level.OffsetPosArray, index));
        step = MathF.Max(MathF.Min(hitBoxSize.X, hitBoxSize.Y) * 0.5f, 0.05f);
        cols = Math.Max(1, (int)MathF.Ceiling(picture.Size.X / step) + 1);
        rows = Math.Max(1, (int)MathF.Ceiling(picture.Size.Y / step) + 1);
        min = new Vector2(picture.Center.X - (cols - 1) * step / 2, picture.Center.Y - (rows - 1) * step / 2);
        Reserve(cols * rows);
        for (var c = 0; c < cols; c++)
            for (var r = 0; r < rows; r++)
            {
                var p = At(c, r);
                allowed[Cell(c, r)] = reachable(p) && IsSafe(level, zone, p, hitBoxSize, margin);
            }
        Walk(new Vector2(picture.Center.X, picture.Center.Y));
        return path;
    }

    void Reserve(int cells)
    {
        if (cells <= allowed.Length) return;
        allowed = new bool[cells];
        visited = new bool[cells];
        previous = new int[cells];
        queue = new int[cells];
        route = new int[cells];
    }

    int Cell(int c, int r) => r * cols + c;

    Vector2 At(int c, int r) => min + new Vector2(c, r) * step;

    Vector2 At(int cell) => At(cell % cols, cell / cols);

    void Walk(Vector2 centre)
    {
        path.Clear();
        var current = Nearest(centre);
        if (current < 0) return;
        Array.Clear(visited, 0, cols * rows);
        visited[current] = true;
        path.Add(At(current));
        while (true)
        {
            var length = RouteToUnvisited(current);
            if (length == 0) break;
            for (var k = 0; k < length; k++)
            {
                visited[route[k]] = true;
                path.Add(At(route[k]));
            }
            current = route[length - 1];
        }
    }

    int Nearest(Vector2 to)
    {
        var best = -1;
        var bestD = float.MaxValue;
        // Columns outside, rows inside: of two cells equally near, the one found first stays.
        for (var c = 0; c < cols; c++)
            for (var r = 0; r < rows; r++)
            {
                if (!allowed[Cell(c, r)]) continue;
                var d = Vector2.DistanceSquared(At(c, r), to);
                if (d < bestD) (best, bestD) = (Cell(c, r), d);
            }
        return best;
    }

    // Breadth first through allowed cells, rows first so the walk sweeps back and forth. Leaves
    // the route (without its start) in `route` and returns its length; 0 when every reachable
    // cell is visited.
    int RouteToUnvisited(int from)
    {
        Array.Fill(previous, -1, 0, cols * rows);
        int head = 0, tail = 0;
        queue[tail++] = from;
        previous[from] = from;
        while (head < tail)
        {
            var cell = queue[head++];
            if (!visited[cell])
            {
                var length = 0;
                for (var k = cell; k != from; k = previous[k]) route[length++] = k;
                Array.Reverse(route, 0, length);
                return length;
            }
            int c = cell % cols, r = cell / cols;
            if (c + 1 < cols) Visit(Cell(c + 1, r), cell, ref tail);
            if (c > 0) Visit(Cell(c - 1, r), cell, ref tail);
            if (r + 1 < rows) Visit(Cell(c, r + 1), cell, ref tail);
            if (r > 0) Visit(Cell(c, r - 1), cell, ref tail);
        }
        return 0;
    }

    void Visit(int next, int from, ref int tail)
    {
        if (!allowed[next] || previous[next] >= 0) return;
        previous[next] = from;
        queue[tail++] = next;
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
