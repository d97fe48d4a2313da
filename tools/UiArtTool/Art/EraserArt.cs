using Rubout.StageTool.Art;
using SkiaSharp;

namespace Rubout.UiArtTool.Art;

/// <summary>
/// The game's emblem: a pink and blue eraser and the clean, tapering streak it has just rubbed.
/// The logo and the cover between stages both draw it, so the two read as one picture.
/// </summary>
public static class EraserArt
{
    /// <summary>An eraser of <paramref name="w"/> × <paramref name="h"/> centred on (x, y), turned by <paramref name="degrees"/>.</summary>
    public static void Eraser(SKCanvas c, float x, float y, float w, float h, float degrees)
    {
        var body = new SKRect(x - w / 2, y - h / 2, x + w / 2, y + h / 2);
        var radius = h * 0.26f;
        c.Save();
        c.RotateDegrees(degrees, x, y);
        UiInk.SoftShadow(c, new SKRect(body.Left + 6, body.Top + h * 0.3f, body.Right - 2, body.Bottom + h * 0.16f), radius, h * 0.1f, "#2a203a38");
        c.Save();
        c.ClipRoundRect(new SKRoundRect(body, radius), antialias: true);
        using (var p = UiInk.Gradient(body, "#f9c3cf", "#f29fb3")) c.DrawRect(body, p);
        // The paper sleeve over the right half, with a darker fold where it starts.
        var sleeve = new SKRect(x + w * 0.05f, body.Top, body.Right, body.Bottom);
        using (var p = UiInk.Gradient(sleeve, "#8cc8f0", "#5aa5e2")) c.DrawRect(sleeve, p);
        Ink.Rect(c, sleeve.Left, body.Top, h * 0.06f, h, 0, "#3f8ccb60");
        // The underside face: a band of shade along the bottom edge.
        Ink.Rect(c, body.Left, body.Bottom - h * 0.2f, w, h * 0.2f, 0, "#5a2a4a22");
        c.Restore();
        Ink.Rect(c, body.Left + h * 0.16f, body.Top + h * 0.12f, w * 0.36f, h * 0.18f, h * 0.09f, "#ffffff66");
        c.Restore();
    }

    /// <summary>
    /// The streak a stroke leaves: a curve from <paramref name="from"/> (a point) to <paramref name="to"/>
    /// (<paramref name="width"/> wide), bending through <paramref name="bend"/>; a soft outer band and a brighter core.
    /// </summary>
    public static void Trail(SKCanvas c, SKPoint from, SKPoint bend, SKPoint to, float width, string outer = "#ffffff2e", string core = "#ffffff4a")
    {
        Band(c, from, bend, to, width, outer);
        Band(c, from, bend, to, width * 0.55f, core);
    }

    static void Band(SKCanvas c, SKPoint a, SKPoint b, SKPoint d, float width, string hex)
    {
        const int Steps = 24;
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (var i = 0; i <= Steps; i++)
        {
            var t = i / (float)Steps;
            var u = 1 - t;
            var p = new SKPoint(u * u * a.X + 2 * u * t * b.X + t * t * d.X, u * u * a.Y + 2 * u * t * b.Y + t * t * d.Y);
            var tangent = new SKPoint(2 * u * (b.X - a.X) + 2 * t * (d.X - b.X), 2 * u * (b.Y - a.Y) + 2 * t * (d.Y - b.Y));
            var length = MathF.Max(1e-3f, MathF.Sqrt(tangent.X * tangent.X + tangent.Y * tangent.Y));
            var half = width / 2 * (0.72f + 0.28f * t); // a little narrower where the stroke began
            var n = new SKPoint(-tangent.Y / length * half, tangent.X / length * half);
            left.Add(new SKPoint(p.X + n.X, p.Y + n.Y));
            right.Add(new SKPoint(p.X - n.X, p.Y - n.Y));
        }
        using var path = new SKPath();
        path.MoveTo(left[0]);
        foreach (var point in left.Skip(1)) path.LineTo(point);
        for (var i = right.Count - 1; i >= 0; i--) path.LineTo(right[i]);
        // Where the stroke began the band ends round, as a rubbed patch does: a half circle back to the start.
        var (nx, ny) = (left[0].X - a.X, left[0].Y - a.Y);
        var r0 = MathF.Sqrt(nx * nx + ny * ny);
        var (bx, by) = (-ny, nx); // the normal turned back against the stroke
        if (bx * (b.X - a.X) + by * (b.Y - a.Y) > 0) (bx, by) = (-bx, -by);
        for (var k = 1; k < 12; k++)
        {
            var angle = k * MathF.PI / 12;
            path.LineTo(a.X - nx * MathF.Cos(angle) + bx * MathF.Sin(angle), a.Y - ny * MathF.Cos(angle) + by * MathF.Sin(angle));
        }
        path.Close();
        using var paint = Ink.Fill(hex);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        c.DrawPath(path, paint);
    }

    /// <summary>A few rubbed-off crumbs, pink and blue, turned this way and that.</summary>
    public static void Crumbs(SKCanvas c, params (float X, float Y, float Size)[] crumbs)
    {
        for (var i = 0; i < crumbs.Length; i++)
        {
            var (x, y, s) = crumbs[i];
            c.Save();
            c.RotateDegrees(i * 37 % 90 - 30, x, y);
            Ink.Rect(c, x - s / 2, y - s * 0.35f, s, s * 0.7f, s * 0.25f, i % 3 == 2 ? "#7dbbea" : "#f4a9ba");
            c.Restore();
        }
    }
}
