using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;

namespace Rubout.Game.UI.Kit;

/// <summary>The game screen's building blocks: buttons from the interface art, labels in the game's fonts and colours.</summary>
public sealed class HudWidgets
{
    public static readonly Color Ink = Color.FromHex("#4a3b5c");
    public static readonly Color Cream = Color.FromHex("#fff6e5");

    public HudWidgets(World world, GameServices services)
    {
        Art = new UiArt(world);
        Services = services;
    }

    public UiArt Art { get; }
    public GameServices Services { get; }

    /// <summary>
    /// A <see cref="ButtonController"/> on a picture of the art ("buttons/wide_green"); its "_pressed"
    /// picture, when there is one, shows while it is held. With a key, a label in the player's language.
    /// </summary>
    public ButtonController Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string art, string? key = null, float fontSize = 32)
    {
        var rect = Ui.Element(parent, name, anchor, position, size);
        var image = Ui.Image(rect, Color.White, Art[art]);
        image.RaycastTarget = true;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (art.StartsWith("buttons/", StringComparison.Ordinal) && Art[art + "_pressed"] is { } pressed)
            rect.GameObject.AddComponent(new PressedFace { image = image, pressed = pressed });
        if (key != null) Label(rect.Transform, "Label", new Vector2(0.5f, 0.5f), new Vector2(0, -4), size - new Vector2(24, 16), key, fontSize, Color.White, header: true);
        return (ButtonController)rect.GameObject.AddComponent(new ButtonController { m_button = button, m_eventManager = Services.EventManager });
    }

    /// <summary>A label with its text for <paramref name="key"/> (empty: set later), restyled with the language.</summary>
    public TextLabel Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string? key, float fontSize, Color color, bool header = false) =>
        LocalizedLabel(parent, name, anchor, position, size, key ?? "", "", Services, fontSize, color, header ? TextType.Header : TextType.Description);

    /// <summary>
    /// A label that takes the language's font and, with a key, its text once it starts; it shows
    /// <paramref name="text"/> until then. Every screen's localised labels are made here.
    /// </summary>
    public static TextLabel LocalizedLabel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string key, string text,
        GameServices services, float fontSize, Color color, TextType type)
    {
        var label = Ui.Label(Ui.Element(parent, name, anchor, position, size), text, services.TextStyles.TextFont, fontSize, color);
        label.GameObject.AddComponent(new LocalizeStyle { dataManager = services.DataManager, sdk = services.Sdk, localizationId = key, textType = type });
        return label;
    }

    public Image Picture(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string art)
    {
        var image = Ui.Image(Ui.Element(parent, name, anchor, position, size), Color.White, Art[art]);
        image.RaycastTarget = false;
        return image;
    }
}
