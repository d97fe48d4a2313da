/*
 * Pins down how anchor, pivot, position, canvas scale and rotation become screen rectangles and
 * hit areas, with Y growing downwards from the top left. Each test builds a small canvas through
 * the Ui helpers and reads the result straight away, without running a frame. Rectangles go
 * through Round before they are compared.
 */
using System.Numerics;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;

namespace Rubout.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The left edge is anchor × screen width + x - pivot × width, and the top follows the same
    /// rule. In the last row that is 270 + 0 - 100 = 170 and 0 + 40 - 40 = 0.
    /// </summary>
    [Theory]
    // anchor, pivot, position, size -> screen rectangle at 540 x 960
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f, 100f, 50f, 440f, 910f)]       // bottom right corner
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 220f, 455f)] // centred
    [InlineData(0f, 0f, 0f, 0f, 20f, 30f, 100f, 50f, 20f, 30f)]        // from the top left
    [InlineData(0.5f, 0f, 0.5f, 1f, 0f, 40f, 200f, 40f, 170f, 0f)]     // top edge, pivot at the bottom
    public void Anchors_pivot_and_position_place_the_element(float ax, float ay, float px, float py, float x, float y, float w, float h, float left, float top)
    {
        var ui = new UiWorld();
        var canvas = Ui.Canvas(ui.World, "c", 0);
        var rect = Ui.Element(canvas.Transform, "e", new Vector2(ax, ay), new Vector2(x, y), new Vector2(w, h), new Vector2(px, py));

        var screen = rect.ScreenRect;

        Assert.Equal(new RectangleF(left, top, w, h), Round(screen));
    }

    [Fact]
    public void Canvas_scales_reference_units_to_the_drawing_resolution()
    {
        var ui = new UiWorld(1080, 1920);
        var canvas = Ui.Canvas(ui.World, "c", 0);
        var rect = Ui.Element(canvas.Transform, "e", new Vector2(1, 1), Vector2.Zero, new Vector2(100, 50), new Vector2(1, 1));

        // 1080 is twice the reference width of 540, so the 100 x 50 element covers 200 x 100
        // pixels and its corner lies at 1080 - 200 = 880 and 1920 - 100 = 1820.
        Assert.Equal(2f, canvas.ScaleFactor, 4);
        Assert.Equal(new RectangleF(880, 1820, 200, 100), Round(rect.ScreenRect));
    }

    [Fact]
    public void Stretched_children_follow_the_parent_and_scale_turns_about_the_pivot()
    {
        var ui = new UiWorld();
        var canvas = Ui.Canvas(ui.World, "c", 0);
        var parent = Ui.Element(canvas.Transform, "p", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var child = Ui.Stretched(parent.Transform, "child");
        // Halving the parent about its centre at (270, 480) leaves 100 x 50, from 220 and 455. The
        // child has no size of its own and must give the same rectangle.
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        Assert.Equal(new RectangleF(220, 455, 100, 50), Round(child.ScreenRect));
    }

    [Fact]
    public void A_turned_element_is_hit_inside_its_turned_shape()
    {
        var ui = new UiWorld();
        var canvas = Ui.Canvas(ui.World, "c", 0);
        var bar = Ui.Element(canvas.Transform, "bar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 20));
        bar.Transform.LocalRotation = 90;

        // Turned by 90 degrees, the bar reaches 100 up and down but only 10 sideways. Without the
        // turn both answers would be the other way round.
        Assert.True(bar.ContainsScreenPoint(new Vector2(270, 480 - 90)));
        Assert.False(bar.ContainsScreenPoint(new Vector2(270 + 90, 480)));
    }

    /// <summary>
    /// Three decimals hide float noise, which the exact comparison of rectangles would otherwise
    /// report.
    /// </summary>
    static RectangleF Round(RectangleF r) => new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
}
