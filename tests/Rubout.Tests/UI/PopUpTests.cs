/*
 * Checks the frame timing of the pop-up and cover fades. Each test starts a coroutine or calls
 * Show, then steps a UiWorld frame by frame and looks at alpha, raycast blocking and
 * interactability on the way. Where steps are counted, the count starts at 1, because the first
 * step already runs inside StartRoutine, before any frame. xUnit makes a new instance for each
 * test, so group and popUp carry nothing over from one test to the next.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.UI.Animations;
using Rubout.Game.UI.Hud;
using Rubout.Game.UI.Kit;
using Rubout.Game.UI.Popups;

namespace Rubout.Tests.UI;

public class PopUpTests
{
    readonly UiWorld ui = new();
    readonly CanvasGroup group;
    readonly BasePopUp popUp;

    public PopUpTests()
    {
        var canvas = Ui.Canvas(ui.World, "popUp", 50);
        group = canvas.GameObject.AddComponent<CanvasGroup>();
        popUp = (BasePopUp)canvas.GameObject.AddComponent(new BasePopUp { _canvasGroup = group });
    }

    [Fact]
    public void Shown_from_zero_it_blocks_at_once_fades_in_twenty_frames_and_only_then_becomes_interactable()
    {
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        // Frame numbers start at 0, so -1 can only mean that the callback has not run.
        var called = -1;
        var frame = 0;

        popUp.StartRoutine(popUp.PopUpAnimCoroutine(true, () => called = frame));
        Assert.True(group.BlocksRaycasts);
        var steps = 1;
        // Twenty steps are the one in StartRoutine plus 19 frames. The frame number goes up before
        // ui.Frame(), so a callback running in that frame stores the right number: frame leaves
        // the loop at 19, Interactable turns on in 20 and the callback stores 21.
        while (group.Alpha < 1f) { Assert.False(group.Interactable); frame++; ui.Frame(); steps++; }
        Assert.False(group.Interactable);
        frame++;
        ui.Frame();

        Assert.Equal(20, steps);
        Assert.True(group.Interactable);
        Assert.Equal(-1, called);
        frame++;
        ui.Frame();
        Assert.Equal(frame, called); // one frame after it became interactable
    }

    [Fact]
    public void Hidden_from_one_it_stops_taking_presses_at_once_and_fades_out_in_ten_frames()
    {
        var called = false;
        popUp.StartRoutine(popUp.PopUpAnimCoroutine(false, () => called = true));
        Assert.False(group.Interactable);
        Assert.False(group.BlocksRaycasts);
        var steps = 1;
        // Ten steps are the one in StartRoutine plus nine frames. The callback is still out after
        // the tenth frame and has run after the eleventh.
        while (group.Alpha > 0f) { ui.Frame(); steps++; }
        ui.Frame();
        Assert.False(called);
        ui.Frame();

        Assert.Equal(10, steps);
        Assert.True(called);
    }

    [Fact]
    public void Connection_pop_up_hides_on_ok_and_runs_its_spinner_only_while_shown()
    {
        var hub = new EventManager();
        var canvas = Ui.Canvas(ui.World, "connection", 60);
        var g = canvas.GameObject.AddComponent<CanvasGroup>();
        g.Alpha = 0;
        // With anchor, pivot and position all zero the button covers 0 to 100 on both axes, so the
        // tap at (50, 50) lands in its middle.
        var okRect = Ui.Element(canvas.Transform, "ok", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), Vector2.Zero);
        Ui.Image(okRect, Color.White);
        var ok = (ButtonController)okRect.GameObject.AddComponent(new ButtonController { m_button = okRect.GameObject.AddComponent<Button>(), m_eventManager = hub });
        var spinner = new GameObject(ui.World, "spinner", canvas.Transform).AddComponent<SmallAnimation>();
        // Switched off first, so that finding it enabled later proves that showing the pop-up
        // turned it on.
        spinner.Enabled = false;
        var pop = (ConnectionPopUp)canvas.GameObject.AddComponent(new ConnectionPopUp { _canvasGroup = g, okButton = ok, animCircle = spinner });

        pop.Show();
        ui.Frame(25);
        // Read before the tap, since hiding changes these same properties. The 25 frames outlast
        // the 20-step fade in and the 12 frames the 10-step fade out.
        var shown = (g.Alpha, g.Interactable, spinner.Enabled);
        ui.Tap(50, 50);
        ui.Frame(12);

        Assert.Equal((1f, true, true), shown);
        Assert.Equal((0f, false, false), (g.Alpha, g.Interactable, spinner.Enabled));
    }

    [Fact]
    public void The_cover_shows_at_once_at_point_eight_and_hides_after_eight_steps()
    {
        var rect = Ui.Stretched(Ui.Canvas(ui.World, "cover", 5).Transform, "cover");
        var image = Ui.Image(rect, new Color(0.2f, 0.3f, 0.4f, 0.8f));
        var cover = (AlphaImage)rect.GameObject.AddComponent(new AlphaImage { image = image });

        cover.StartRoutine(cover.AlphaImageAnim(true));
        var shown = image.Color;
        ui.Frame(2);
        cover.StartRoutine(cover.AlphaImageAnim(false));
        // The alpha falls from 0.8 to 0 in eight steps, so by 0.1 a step. The image has to stay
        // enabled until the alpha is 0 and is off one frame later.
        var steps = 1;
        while (image.Color.A > 0f) { Assert.True(image.Enabled); ui.Frame(); steps++; }
        ui.Frame();

        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 0.8f), shown);
        Assert.Equal(8, steps);
        Assert.False(image.Enabled);

        // Starts the second show from a disabled image at alpha 0.1: the 0.8 expected below cannot
        // come from the current colour, so it shows that the cover remembers its full alpha.
        image.Enabled = false;
        image.Color = image.Color with { A = 0.1f };
        cover.StartRoutine(cover.AlphaImageAnim(true));
        Assert.True(image.Enabled);
        Assert.Equal(0.8f, image.Color.A);
    }
}
