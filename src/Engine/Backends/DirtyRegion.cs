using Rubout.Engine.Rendering;

namespace Rubout.Engine.Backends;

/// <summary>
/// The pixels of the game target that must be drawn again: a few whole-pixel rectangles. Each is
/// drawn on its own, from the frame's first draw, so rectangles may overlap; two are joined only
/// when the box around both is no bigger than the two are. Past the last slot a new rectangle
/// joins the one it grows least.
/// </summary>
sealed class DirtyRegion
{
    const int Slots = 8;
    readonly RectangleF[] rects = new RectangleF[Slots];
    int width, height;

    public int Count { get; private set; }
    public RectangleF this[int index] => rects[index];

    public float Area
    {
        get
        {
            var sum = 0f;
            for (var i = 0; i < Count; i++) sum += AreaOf(rects[i]);
            return sum;
        }
    }

    public void Reset(int targetWidth, int targetHeight)
    {
        width = targetWidth;
        height = targetHeight;
        Count = 0;
    }

    /// <summary>Adds <paramref name="rect"/> grown to whole pixels and a pixel of margin (filtering reaches that far).</summary>
    public void Add(RectangleF rect)
    {
        var r = rect.ToPixels(width, height, margin: 1);
        if (!r.IsEmpty) Insert(r);
    }

    void Insert(RectangleF r)
    {
        for (var i = 0; i < Count; i++)
        {
            var u = rects[i].Union(r);
            if (AreaOf(u) > AreaOf(rects[i]) + AreaOf(r)) continue;
            r = u;
            rects[i] = rects[--Count];
            i = -1; // the grown rectangle may now join one seen before
        }
        if (Count < Slots)
        {
            rects[Count++] = r;
            return;
        }
        var best = 0;
        var growth = float.MaxValue;
        for (var i = 0; i < Count; i++)
        {
            var g = AreaOf(rects[i].Union(r)) - AreaOf(rects[i]);
            if (g < growth) (best, growth) = (i, g);
        }
        var joined = rects[best].Union(r);
        rects[best] = rects[--Count];
        Insert(joined);
    }

    static float AreaOf(RectangleF r) => r.Width * r.Height;

    public static bool Intersects(RectangleF a, RectangleF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
