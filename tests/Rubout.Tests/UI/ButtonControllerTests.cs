/*
 * Drives a ButtonController through simulated pointer input and frames, and checks its events,
 * press scale, fades and pass-through setters. The constructor builds a 100 by 100 white image
 * with a Button and the controller on one object, so a tap at (50, 50) hits it. Clicks travel from
 * the Button to the controller, which raises its own event and then asks the event manager for the
 * sound. Fades run as world routines, so they advance only when a frame is run.
 */
using System.Numerics;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.UI.Kit;

namespace Rubout.Tests.UI;

public class ButtonControllerTests
{
    readonly UiWorld ui = new();
    readonly EventManager hub = new();
    readonly ButtonController controller;
    readonly Image image;

    public ButtonControllerTests()
    {
        hub.Init();
        var canvas = Ui.Canvas(ui.World, "hud", 0);
        var rect = Ui.Element(canvas.Transform, "button", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), Vector2.Zero);
        image = Ui.Image(rect, Color.White);
        var button = rect.GameObject.AddComponent<Button>();
        // The button and the hub are set in the initializer, so both are in place before the
        // component joins the object.
        controller = (ButtonController)rect.GameObject.AddComponent(new ButtonController { m_button = button, m_eventManager = hub });
    }

    [Fact]
    public void A_click_raises_OnClicked_first_and_the_click_sound_second()
    {
        var calls = new List<string>();
        // The sound listener subscribes first yet is expected last, so the order has to come from
        // the controller, not from the order of subscription.
        hub.OnUiClickedSound += () => calls.Add("sound");
        controller.OnClicked += () => calls.Add("owner");

        ui.Tap(50, 50);

        Assert.Equal(["owner", "sound"], calls);
    }

    [Fact]
    public void A_click_without_owners_still_asks_for_the_sound()
    {
        var sounds = 0;
        hub.OnUiClickedSound += () => sounds++;

        ui.Tap(50, 50);

        Assert.Equal(1, sounds);
    }

    [Fact]
    public void The_face_shrinks_while_pressed_and_returns_to_scale_one_exactly()
    {
        ui.Press(50, 50);
        var pressed = image.Transform.LocalScale;
        ui.Release();

        Assert.Equal(new Vector3(0.95f), pressed);
        Assert.Equal(Vector3.One, image.Transform.LocalScale);
    }

    [Fact]
    public void Show_from_transparent_makes_ten_steps_then_turns_opaque_white_and_clickable()
    {
        controller.SetStateWithNoAnim(false);
        // The tint shows that the steps change alpha alone; pure white is written only at the end.
        image.Color = new Color(0.5f, 0.6f, 0.7f, 0f);
        var alphas = new List<float> { };

        controller.Show();
        // Show takes its first step inside the call, so 0.1 is recorded before any frame. Nine
        // frames bring 0.2 to 1.0, and the next one turns the target on and ends the loop.
        alphas.Add(image.Color.A);
        while (!image.RaycastTarget && alphas.Count < 30)
        {
            Assert.Equal((0.5f, 0.6f, 0.7f), (image.Color.R, image.Color.G, image.Color.B));
            ui.Frame();
            if (!image.RaycastTarget) alphas.Add(image.Color.A);
        }

        Assert.Equal(10, alphas.Count);
        for (var i = 0; i < 10; i++) Assert.Equal(0.1f * (i + 1), alphas[i], 4);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void Hide_turns_the_raycast_target_off_at_once_and_steps_down()
    {
        var frames = 0;
        controller.Hide();
        Assert.False(image.RaycastTarget);
        while (image.Color != new Color(1, 1, 1, 0) && frames < 30) { ui.Frame(); frames++; }

        // Ten steps of 0.1 (the first in the call itself, nine in frames), then the exact colour a frame later.
        Assert.Equal(10, frames);
    }

    [Fact]
    public void Hide_on_a_transparent_button_ends_after_one_frame()
    {
        controller.SetStateWithNoAnim(false);
        // Switched back on by hand, so that the false below is the work of Hide.
        image.RaycastTarget = true;

        controller.Hide();

        Assert.False(image.RaycastTarget);
        Assert.Equal(new Color(1, 1, 1, 0), image.Color);
        // The colour is already final, but the routine stays registered until the next frame lets
        // it finish.
        Assert.Equal(1, ui.World.Routines.Count);
        ui.Frame();
        Assert.Equal(0, ui.World.Routines.Count);
    }

    [Fact]
    public void On_off_sprites_visibility_and_interactable_go_to_the_button()
    {
        var on = new Sprite(new Texture(1, 1, new byte[4]));
        var off = new Sprite(new Texture(1, 1, new byte[4]));
        controller.onStateSprite = on;
        controller.offStateSprite = off;

        controller.SetOnOffSprite(false);
        var shownOff = image.Sprite;
        controller.SetOnOffSprite(true);
        controller.SetInteractable(false);
        var clicks = 0;
        controller.OnClicked += () => clicks++;
        ui.Tap(50, 50);
        // Hidden only after the tap, so the zero clicks are owed to SetInteractable alone.
        controller.Visible = false;

        Assert.Same(off, shownOff);
        Assert.Same(on, image.Sprite);
        Assert.Equal(0, clicks);
        Assert.False(controller.Visible);
    }
}
