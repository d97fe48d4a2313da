/*
 * Pins the rules of the HongbaoUIs window stack: its sort order, its single instance, its
 * notifications and what counts as showing. Tests reach it through h.Stack, which makes it on
 * first use, then call Show, Hide or HideAll. The harness writes the stack's show and hide events
 * and the windows' back handlers into one list, h.Calls, so the order between them is checked too.
 */
using HongbaoStarter;
using Rubout.Engine.Core;
using Rubout.Engine.UI;

namespace Rubout.Tests.Hongbao;

public sealed class HongbaoStackTests : IDisposable
{
    readonly HongbaoHarness h = new();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// A window type that the stack does not hold, for the case where Show and Hide find nothing.
    /// </summary>
    sealed class OtherWin : HongbaoUI { }

    /// <summary>
    /// The stack goes one above the highest other canvas, but not below 1001: 400 gives 1001, 5000
    /// gives 5001. The tip's mask and canvas take the next two orders, and each value stops at
    /// 32767, so 32765 gives 32766, 32767, 32767.
    /// </summary>
    [Theory]
    [InlineData(null, 1001, 1002, 1003)]
    [InlineData(400, 1001, 1002, 1003)]
    [InlineData(5000, 5001, 5002, 5003)]
    [InlineData(32765, 32766, 32767, 32767)]
    [InlineData(32767, 32767, 32767, 32767)]
    public void The_stack_and_a_tip_over_it_sit_above_every_other_canvas_never_past_the_cap(int? other, int stack, int mask, int tip)
    {
        if (other is { } order) Ui.Canvas(h.World, "Other", order);

        var ui = h.Stack;
        h.Frame();
        var made = HongbaoFloatTips.Show(h.World, "tip", 2f)!;

        Assert.Equal(stack, ui.canvas!.SortOrder);
        Assert.Equal((mask, tip), (made.mask.SortOrder, made.canvas.SortOrder));
        // At the cap the sort orders are equal and cannot separate the canvases, so the tip must
        // also be the last root of its scene.
        Assert.Same(made.GameObject, made.GameObject.Scene!.Roots[^1]);
    }

    [Fact]
    public void Every_window_starts_hidden_and_the_stack_is_made_once()
    {
        var ui = h.Stack;

        Assert.Same(ui, HongbaoUIs.inst);
        Assert.Equal(1, h.World.Count<HongbaoUIs>(includeInactive: true));
        Assert.False(ui.isShowingAny());
        Assert.All(ui.uis, w => Assert.False(w.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_second_stack_destroys_itself_and_a_destroyed_one_is_made_again()
    {
        var first = h.Stack;
        var copy = h.World.Instantiate(first.GameObject);
        h.Frame();
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, HongbaoUIs.inst);

        // Reading inst after this must not hand back the destroyed stack.
        h.World.Destroy(first.GameObject);
        h.Frame();
        var second = HongbaoUIs.inst!;

        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
    }

    /// <summary>
    /// The show event marks the step from no window to one, and the hide event the step back to
    /// none. The second Show adds no event, and hiding the first window runs only its own handler.
    /// </summary>
    [Fact]
    public void Switching_windows_raises_no_notification_and_closing_the_last_raises_one()
    {
        var ui = h.Stack;
        ui.Show<HongbaoWin>(h.Handler("win back"));
        ui.Show<TixianWin>(h.Handler("tixian back"));
        ui.Hide<HongbaoWin>();
        Assert.Equal(["show", "win back"], h.Calls);

        ui.Hide(h.Tixian);

        Assert.Equal(["show", "win back", "tixian back", "hide"], h.Calls);
        Assert.False(ui.isShowingAny());
    }

    [Fact]
    public void HideAll_raises_one_notification_after_every_handler_and_none_when_nothing_shows()
    {
        var ui = h.Stack;
        ui.HideAll();
        Assert.Empty(h.Calls);

        ui.Show<HongbaoWin>(h.Handler("win back"));
        ui.Show<TixianWin>(h.Handler("tixian back"));
        ui.HideAll();

        Assert.Equal(["show", "win back", "tixian back", "hide"], h.Calls);
        ui.Hide<TixianWin>();
        Assert.Equal(1, h.Hides);
    }

    /// <summary>
    /// Hiding uses up the handler: the second Hide does nothing, and showing again with null does
    /// not bring "first" back.
    /// </summary>
    [Fact]
    public void A_handler_runs_once_per_show_and_a_window_type_not_in_the_stack_does_nothing()
    {
        var ui = h.Stack;
        ui.Show<OtherWin>(h.Handler("other back"));
        ui.Hide<OtherWin>();
        Assert.Empty(h.Calls);

        ui.Show<TixianWin>(h.Handler("first"));
        ui.Hide<TixianWin>();
        ui.Hide<TixianWin>();
        ui.Show<TixianWin>(null);
        ui.Hide<TixianWin>();

        Assert.Equal(["show", "first", "hide", "show", "hide"], h.Calls);
    }

    [Fact]
    public void Visibility_follows_the_parents_and_SetVisible_only_hides_the_canvas()
    {
        var ui = h.Stack;
        ui.Show<TixianWin>(null);
        ui.SetVisible(false);
        Assert.True(ui.isShowing<TixianWin>());
        Assert.False(ui.canvas!.Enabled);

        ui.GameObject.SetActive(false);
        Assert.False(ui.isShowing<TixianWin>());
        Assert.False(ui.isShowingAny());

        // HideAll has to close the window even while its parent is inactive; otherwise activating
        // the parent would bring it back.
        ui.HideAll();
        ui.GameObject.SetActive(true);
        Assert.False(h.Tixian.GameObject.ActiveSelf);
    }
}
