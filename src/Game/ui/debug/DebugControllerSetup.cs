/*
 * Assembles the panel piece by piece, then attaches the two components that run it:
 * SliderController on the track and DebugController on the panel, each handed the pieces it
 * drives. The panel is left active on purpose, because DebugController.Start makes the
 * subscriptions and then hides it.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.UI.Debug;

/// <summary>Builds the testers' level jumper above the bottom band: title, previous, the slider with its number, next, and the eraser switch.</summary>
public static class DebugControllerSetup
{
    /// <summary>
    /// Y runs downwards: an anchor y of 1 is the bottom edge, so the panel's offset of -270 lifts
    /// it above that edge.
    /// </summary>
    static readonly Vector2 Bottom = new(0.5f, 1), Middle = new(0.5f, 0.5f);

    public static DebugController Build(UiKit kit, GameServices services, Transform hud)
    {
        var panel = Ui.Element(hud, "DebugController", Bottom, new Vector2(0, -270), new Vector2(520, 170));
        var back = Ui.Image(panel, new Color(0.23f, 0.2f, 0.32f, 0.85f));
        back.CornerRadius = 20;
        back.RaycastTarget = true;
        kit.Text(panel.Transform, "Title", new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(300, 36), "hud.debug_title", 24, Color.White, role: TextRole.Header);
        var prev = ButtonController.Of(kit.ArtButton(panel.Transform, "Prev", new Vector2(0, 0.5f), new Vector2(56, 6), new Vector2(88, 52), "buttons/small_grey", "hud.previous", 20));
        var next = ButtonController.Of(kit.ArtButton(panel.Transform, "Next", new Vector2(1, 0.5f), new Vector2(-56, 6), new Vector2(88, 52), "buttons/small_grey", "hud.next_level", 20));

        var track = Ui.Element(panel.Transform, "Slider", Middle, new Vector2(-20, 6), new Vector2(250, 28));
        var trackImage = Ui.Image(track, HudTheme.Cream);
        // Half the track's height of 28, which rounds its ends fully; the handle's 20 is half of
        // 40 and makes it a circle.
        trackImage.CornerRadius = 14;
        trackImage.RaycastTarget = true;
        var fill = Ui.Element(track.Transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.AnchorMin = Vector2.Zero;
        // Full height but no width to begin with, as both anchors lie on the track's left edge.
        // The slider receives this element as its FillRect.
        fill.AnchorMax = new Vector2(0, 1);
        Ui.Image(fill, Color.FromHex("#7cc46a")).CornerRadius = 14;
        var handle = Ui.Element(track.Transform, "Handle", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(40, 40));
        Ui.Image(handle, Color.White).CornerRadius = 20;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Empty until DebugController.Start writes the level number. The label's left edge, 140 -
        // 35 = 105, meets the track's right end, -20 + 125 = 105.
        var number = Ui.Label(Ui.Element(panel.Transform, "LevelNumInSlider", Middle, new Vector2(140, 6), new Vector2(70, 40)), "", services.TextStyles.TextFont, 28, Color.White);
        var eraser = ButtonController.Of(kit.ArtButton(panel.Transform, "EraserIcon", new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(160, 44), "buttons/small_blue", "hud.eraser_icon", 20));

        // Sits on the track's own object, so setting its Visible switches the track with its fill
        // and handle, but not the number or the buttons.
        var sliderController = (SliderController)track.GameObject.AddComponent(new SliderController { slider = slider });
        // The required fields are filled before the component is attached, so they are there when
        // its Start runs.
        return (DebugController)panel.GameObject.AddComponent(new DebugController
        {
            sliderController = sliderController,
            dataManager = services.DataManager,
            eventManager = services.EventManager,
            levelNumInSlider = number,
            nextButton = next.m_button!,
            prevButton = prev.m_button!,
            changeEraserIconButton = eraser.m_button!,
            sdk = services.Sdk,
        });
    }
}
