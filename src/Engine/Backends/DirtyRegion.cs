using Rubout.Engine.Rendering;

namespace Rubout.Engine.Backends;

/// <summary>
/// The pixels of the game target that must be drawn again: a few whole-pixel rectangles.
/// Rectangles that touch are joined; past the last slot a new one joins the one it grows least.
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
            for (var i = 0; i < Count; i++) sum += rects[i].Width * rects[i].Height;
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
            if (!Touch(rects[i], r)) continue;
            r = r.Union(rects[i]);
            rects[i] = rects[--Count];
            i = -1; // the grown rectangle may touch one seen before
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
            var u = rects[i].Union(r);
            var g = u.Width * u.Height - rects[i].Width * rects[i].Height;
            if (g < growth) (best, growth) = (i, g);
        }
        var joined = rects[best].Union(r);
        rects[best] = rects[--Count];
        Insert(joined);
    }

    static bool Touch(RectangleF a, RectangleF b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    public static bool Intersects(RectangleF a, RectangleF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
