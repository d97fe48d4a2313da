/*
 * Checks how pointer input finds its object and what the object is then told. Most tests put
 * PointerLog components on images; these write "name:event" entries into one list, and the order
 * of that list is what gets asserted. Each test has its own world and list. Presses, moves and
 * releases go through UiWorld, and the later tests use the same path to drive a Button, a Slider
 * and an InputField.
 */
using System.Numerics;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;

namespace Rubout.Tests.UI;

public class DispatcherTests
{
    readonly UiWorld ui = new();
    readonly List<string> log = new();

    /// <summary>
    /// Anchor and pivot are both zero, so the rectangle runs from position to position + size:
    /// (100, 100) with size (200, 200) covers 100 to 300 on both axes. With raycast false the image
    /// is still there but presses ignore it.
    /// </summary>
    PointerLog Target(Canvas canvas, string name, Vector2 position, Vector2 size, bool raycast = true)
    {
        var rect = Ui.Element(canvas.Transform, name, new Vector2(0, 0), position, size, pivot: Vector2.Zero);
        Ui.Image(rect, Color.White).RaycastTarget = raycast;
        var l = rect.GameObject.AddComponent<PointerLog>();
        l.Into = log;
        return l;
    }

    PointerLog Area(Canvas canvas)
    {
        var rect = Ui.Stretched(canvas.Transform, "area");
        // A fully clear image still takes presses: being a raycast target counts, not being
        // visible.
        Ui.Image(rect, Color.Clear);
        var l = rect.GameObject.AddComponent<PointerLog>();
        l.Into = log;
        return l;
    }

    [Theory]
    [InlineData(5, 10, "high")]   // higher order on top whatever the creation order
    [InlineData(10, 5, "low")]
    public void A_press_goes_to_the_canvas_with_the_highest_sort_order(int lowOrder, int highOrder, string expected)
    {
        var low = Ui.Canvas(ui.World, "lowCanvas", lowOrder);
        var high = Ui.Canvas(ui.World, "highCanvas", highOrder);
        Target(low, "low", new Vector2(100, 100), new Vector2(200, 200));
        Target(high, "high", new Vector2(150, 150), new Vector2(200, 200));

        // The point lies in both rectangles, 100 to 300 and 150 to 350, so only the sort order can
        // decide. The second row gives the canvas created first the higher order.
        ui.Press(200, 200);

        // The pointer's arrival may log an enter as well, so only the presses are compared.
        Assert.Equal([expected + ":down"], log.Where(l => l.EndsWith("down")));
    }

    /// <summary>
    /// Values out of range stop at the nearest limit. A plain cast to sixteen bits would turn 40000
    /// into -25536 and send a top canvas to the bottom.
    /// </summary>
    [Theory]
    [InlineData(40000, 32767)]
    [InlineData(-40000, -32768)]
    [InlineData(1001, 1001)]
    public void Sort_orders_stay_within_sixteen_bits(int asked, int kept)
    {
        var canvas = Ui.Canvas(ui.World, "c", 0);
        canvas.SortOrder = asked;
        Assert.Equal(kept, canvas.SortOrder);
    }

    [Fact]
    public void Within_a_canvas_the_later_sibling_is_on_top_and_a_non_target_lets_the_press_through()
    {
        var canvas = Ui.Canvas(ui.World, "c", 0);
        Target(canvas, "first", new Vector2(0, 0), new Vector2(300, 300));
        Target(canvas, "second", new Vector2(100, 100), new Vector2(300, 300));
        // The last sibling covers both press points, so it would take both if it were a target.
        Target(canvas, "decor", new Vector2(0, 0), new Vector2(540, 960), raycast: false);

        ui.Press(150, 150);
        ui.Release();
        ui.Press(50, 50);

        Assert.Equal(["second:down", "second:up", "second:click", "first:down"], log.Where(l => !l.EndsWith("enter") && !l.EndsWith("exit")));
    }

    [Fact]
    public void A_press_on_a_button_never_reaches_the_playable_area_below()
    {
        var game = Ui.Canvas(ui.World, "game", -100);
        Area(game);
        var hud = Ui.Canvas(ui.World, "hud", 10);
        Target(hud, "button", new Vector2(0, 0), new Vector2(100, 100));

        ui.Press(50, 50);
        ui.MoveTo(300, 500); // slides onto the area while held
        ui.Release();

        Assert.DoesNotContain(log, l => l.StartsWith("area:down") || l.StartsWith("area:up"));
        Assert.Contains("button:down", log);
        Assert.Contains("button:up", log);
        Assert.DoesNotContain("button:click", log); // released elsewhere: no click
    }

    [Fact]
    public void The_release_goes_to_the_object_that_got_the_press_wherever_the_pointer_is()
    {
        var game = Ui.Canvas(ui.World, "game", -100);
        Area(game);
        var hud = Ui.Canvas(ui.World, "hud", 10);
        Target(hud, "button", new Vector2(0, 0), new Vector2(100, 100));

        ui.Press(300, 500);
        ui.MoveTo(50, 50); // over the button now
        ui.Release();

        // There is no area:click, because the release came over another object and a click needs
        // both on the same one.
        Assert.Equal(["area:down", "area:up"], log.Where(l => l.StartsWith("area:down") || l.StartsWith("area:up") || l.StartsWith("area:click")));
        Assert.DoesNotContain(log, l => l.StartsWith("button:down") || l.StartsWith("button:up") || l.StartsWith("button:click"));
    }

    [Fact]
    public void The_press_is_seen_before_the_Update_of_the_same_frame()
    {
        var game = Ui.Canvas(ui.World, "game", 0);
        var area = Area(game);
        var seen = new List<bool>();
        area.GameObject.AddComponent<UpdateProbe>().Probe = () => seen.Add(log.Contains("area:down"));
        // One frame without a press comes first; the last entry in seen then belongs to the frame
        // of the press.
        ui.Frame();

        ui.Press(10, 10);

        Assert.True(seen[^1]);
    }

    [Fact]
    public void Enter_and_exit_follow_the_hovered_object()
    {
        var canvas = Ui.Canvas(ui.World, "c", 0);
        Target(canvas, "a", new Vector2(0, 0), new Vector2(100, 100));
        Target(canvas, "b", new Vector2(200, 0), new Vector2(100, 100));

        ui.MoveTo(50, 50);
        ui.MoveTo(250, 50);
        // This point is over neither target, so b gets its exit and nothing gets an enter.
        ui.MoveTo(400, 400);

        Assert.Equal(["a:enter", "a:exit", "b:enter", "b:exit"], log);
    }

    [Fact]
    public void Button_clicks_only_while_interactable_and_listeners_can_be_removed()
    {
        var canvas = Ui.Canvas(ui.World, "c", 0);
        var rect = Ui.Element(canvas.Transform, "button", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), Vector2.Zero);
        Ui.Image(rect, Color.White);
        var button = rect.GameObject.AddComponent<Button>();
        var clicks = 0;
        Action count = () => clicks++;
        button.OnClick.AddListener(count);
        // The same delegate is held twice, and RemoveListener takes away just one of the two. The
        // clicks are therefore 2 + 1 + 0 + 0 = 3.
        button.OnClick.AddListener(count);

        ui.Tap(50, 50);                 // two listeners
        button.OnClick.RemoveListener(count);
        ui.Tap(50, 50);                 // one left
        button.Interactable = false;
        ui.Tap(50, 50);                 // ignored
        button.Interactable = true;
        button.OnClick.RemoveAllListeners();
        ui.Tap(50, 50);

        Assert.Equal(3, clicks);
        // TargetGraphic is not set in this test; the button finds the Image on its own object.
        Assert.Same(rect.GameObject.GetComponent<Image>(), button.TargetGraphic);
    }

    [Fact]
    public void Sliders_follow_the_press_and_report_a_release_over_them_fields_end_editing_on_a_press_elsewhere()
    {
        var canvas = Ui.Canvas(ui.World, "c", 0);
        var sliderRect = Ui.Element(canvas.Transform, "slider", Vector2.Zero, new Vector2(100, 100), new Vector2(200, 40), Vector2.Zero);
        Ui.Image(sliderRect, Color.White);
        var slider = sliderRect.GameObject.AddComponent<Slider>();
        slider.MinValue = 1;
        slider.MaxValue = 11;
        slider.WholeNumbers = true;
        var moved = new List<float>();
        var released = new List<float>();
        // The listeners join after the range is set, so the lists hold only what the pointer
        // causes.
        slider.OnValueChanged.AddListener(moved.Add);
        slider.OnReleased.AddListener(released.Add);
        var fieldRect = Ui.Element(canvas.Transform, "field", Vector2.Zero, new Vector2(100, 300), new Vector2(200, 40), Vector2.Zero);
        Ui.Image(fieldRect, Color.White);
        var field = fieldRect.GameObject.AddComponent<InputField>();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        ui.Press(200, 120);   // the middle: 6
        ui.MoveTo(280, 120);  // 0.9 along: 10
        ui.Release();         // over the slider
        // The slider spans x from 100 to 300, so 150 is a quarter along: 1 + 0.25 · 10 = 3.5,
        // rounded to 4. The drag that follows keeps the same x, so no further change is reported.
        ui.Press(150, 120);
        ui.MoveTo(150, 500);  // dragged off downwards: still follows x
        ui.Release();         // not over it
        // This tap gives the field focus, which it needs before the text is typed.
        ui.Tap(150, 320);
        field.Type("12");
        ui.Tap(400, 900);     // elsewhere

        Assert.Equal([6f, 10f, 4f], moved);
        Assert.Equal([10f], released);
        Assert.Equal(["12"], ended);
        Assert.False(field.IsFocused);
    }
}
