using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.UI.Settings;

/// <summary>
/// The pieces of a settings row that chooses one of a list (the language, the stage pack): the row
/// with its label and a button naming the current choice, and the list laid over the whole card,
/// its entries grey with the current one green.
/// </summary>
public static class SettingsList
{
    static readonly Vector2 CardTop = new(0.5f, 0), Left = new(0, 0), Right = new(1, 0), Middle = new(0.5f, 0.5f);

    /// <summary>The row: the label of <paramref name="key"/>, and a button, inside the card's inner frame, whose label names the choice.</summary>
    public static (ButtonController Button, TextLabel Name) Row(UiKit kit, Transform parent, string name, float y, string key)
    {
        kit.Text(parent, name + "Label", Left, new Vector2(148, y), new Vector2(200, 50), key, 30, HudTheme.Ink);
        var button = ButtonController.Of(kit.ArtButton(parent, name + "Button", Right, new Vector2(-132, y), new Vector2(184, 60), "buttons/wide_blue"));
        var label = kit.Text(button.Transform, "Name", Middle, new Vector2(0, -3), new Vector2(168, 44), "", 24, Color.White, TextRole.Header);
        return (button, label);
    }

    /// <summary>The list: a panel over the whole card (it covers what it would hide anyway) titled with <paramref name="titleKey"/>.</summary>
    public static Image Panel(UiKit kit, Transform card, string name, string titleKey)
    {
        var panel = kit.Picture(card, name, CardTop, new Vector2(0, 295), new Vector2(460, 590), "panels/panel");
        panel.RaycastTarget = true;
        kit.Text(panel.Transform, "Title", CardTop, new Vector2(0, 62), new Vector2(340, 56), titleKey, 38, HudTheme.Ink, role: TextRole.Header);
        return panel;
    }

    /// <summary>One entry of a list: grey, green while it is the current choice (<see cref="ButtonController.SetOnOffSprite"/>).</summary>
    public static (ButtonController Button, TextLabel Name) Entry(UiKit kit, Transform panel, string name, Vector2 at, Vector2 size)
    {
        var button = ButtonController.Of(kit.ArtButton(panel, name, CardTop, at, size, "buttons/wide_grey"));
        button.onStateSprite = kit.Art("buttons/wide_green");
        button.offStateSprite = kit.Art("buttons/wide_grey");
        var label = kit.Text(button.Transform, "Name", Middle, new Vector2(0, -3), size - new Vector2(16, 18), "", 24, Color.White, TextRole.Header);
        return (button, label);
    }
}
