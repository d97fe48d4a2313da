/*
 * Checks what a CanvasGroup does to the elements under it: it scales their alpha and decides
 * whether they take pointer input. The alpha test draws a canvas into a recording context and
 * reads the colours of the calls. The input test stacks two full-size buttons on canvases of
 * different order and taps the same point as the upper group's flags change.
 */
using System.Numerics;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;

namespace Rubout.Tests.UI;

public class CanvasGroupTests
{
    readonly UiWorld ui = new();

    [Fact]
    public void Alpha_multiplies_down_through_nested_groups_into_the_colour()
    {
        var canvas = Ui.Canvas(ui.World, "c", 0);
        var outer = Ui.Stretched(canvas.Transform, "outer");
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Ui.Stretched(outer.Transform, "inner");
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Ui.Image(Ui.Stretched(inner.Transform, "panel"), new Color(1, 0, 0, 0.8f));
        Ui.Image(Ui.Stretched(outer.Transform, "sibling"), Color.White);
        var draw = new RecordingDrawContext();

        canvas.DrawOverlay(draw);

        Assert.Equal(2, draw.Calls.Count);
        // The panel sits under both groups: 0.8 · 0.5 · 0.5 = 0.2. The sibling is only under the
        // outer one, so it gets 1 · 0.5. Red stays 1 because alpha is not multiplied into the
        // colour channels.
        Assert.Equal(0.2f, draw.Calls[0].Color.A, 5);
        Assert.Equal(1f, draw.Calls[0].Color.R);
        Assert.Equal(0.5f, draw.Calls[1].Color.A, 5);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_presses_through_to_the_canvas_below()
    {
        var below = Ui.Canvas(ui.World, "below", 0);
        var belowButton = Ui.Stretched(below.Transform, "b");
        Ui.Image(belowButton, Color.White);
        var clicksBelow = 0;
        belowButton.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicksBelow++);

        var popUp = Ui.Canvas(ui.World, "popUp", 100);
        var group = popUp.GameObject.AddComponent<CanvasGroup>();
        var panel = Ui.Stretched(popUp.Transform, "panel");
        Ui.Image(panel, Color.White);
        var clicksPopUp = 0;
        panel.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicksPopUp++);

        ui.Tap(10, 10);                    // pop-up shown: it takes the press
        group.Interactable = false;
        ui.Tap(10, 10);                    // still blocks, but its button ignores the click
        group.BlocksRaycasts = false;
        ui.Tap(10, 10);                    // now the press passes through

        // Three taps give one click each, because the second is swallowed by the pop-up and counts
        // for neither.
        Assert.Equal(1, clicksPopUp);
        Assert.Equal(1, clicksBelow);
    }
}
