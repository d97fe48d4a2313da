using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.UI;

/// <summary>
/// The building blocks every screen is made of, in a module's <see cref="UiTheme"/>: the dimmed
/// backdrop of a modal panel, cards and plain panels, pictures from the art, labels, pill buttons
/// and buttons from pictures. Positions are canvas units, as with <see cref="Ui.Element"/>.
/// </summary>
public sealed class UiKit(UiTheme theme)
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public UiTheme Theme { get; } = theme;

    /// <summary>A picture of the theme's art, or null when it has none by that name.</summary>
    public Sprite? Art(string name) => Theme.Art?.Invoke(name);

    /// <summary>The text of <paramref name="key"/> in the run's language; the key itself when the theme does not translate.</summary>
    public string Translate(string key) => Theme.Translate?.Invoke(key) ?? key;

    /// <summary>A canvas at <paramref name="sortOrder"/> covered by a backdrop: a modal dialog's root.</summary>
    public GameObject ModalCanvas(World world, string name, int sortOrder, Color? backdrop = null)
    {
        var canvas = Ui.Canvas(world, name, sortOrder);
        Backdrop(canvas.Transform, "Backdrop", backdrop);
        return canvas.GameObject;
    }

    /// <summary>A dim over the whole of <paramref name="parent"/> that takes every press, so nothing under it reacts.</summary>
    public Image Backdrop(Transform parent, string name, Color? color = null)
    {
        var image = Ui.Image(Ui.Stretched(parent, name), color ?? Theme.Backdrop);
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A rounded card in the theme's colour (or <paramref name="face"/>).</summary>
    public Image Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? face = null, float? radius = null)
    {
        var image = Ui.Image(Ui.Element(parent, name, anchor, position, size), face ?? Theme.Card);
        image.CornerRadius = radius ?? Theme.CardRadius;
        return image;
    }

    /// <summary>A flat (or rounded) coloured shape that lets presses through.</summary>
    public Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 0)
    {
        var image = Ui.Image(Ui.Element(parent, name, anchor, position, size), color);
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture of the art that lets presses through.</summary>
    public Image Picture(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string art)
    {
        var image = Ui.Image(Ui.Element(parent, name, anchor, position, size), Color.White, Art(art));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label showing <paramref name="text"/> as it is, in the theme's font (and ink).</summary>
    public TextLabel Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize,
        Color? color = null, FontMaterial? material = null)
    {
        var label = Ui.Label(Ui.Element(parent, name, anchor, position, size), text, Theme.Font, fontSize, color ?? Theme.Ink);
        label.FontMaterial = material;
        return label;
    }

    /// <summary>A label kept in the player's language: the text of <paramref name="key"/> (empty: set by its screen later) in the language's style.</summary>
    public TextLabel Text(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string key, float fontSize,
        Color? color = null, TextRole role = TextRole.Body)
    {
        var shown = key.Length > 0 ? Theme.Translate?.Invoke(key) ?? "" : "";
        var label = Label(parent, name, anchor, position, size, shown, fontSize, color);
        Theme.Localize?.Invoke(label, key, role);
        return label;
    }

    /// <summary>Makes <paramref name="face"/> a button: it takes the press and is the button's target graphic.</summary>
    public Button Button(Image face)
    {
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Theme.ButtonMade?.Invoke(button);
        return button;
    }

    /// <summary>A rounded button of one colour with a white label: a key when the theme localises, else the text itself.</summary>
    public Button PillButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, Color face, Action? onClick = null)
    {
        var image = Ui.Image(Ui.Element(parent, name, anchor, position, size), face);
        image.CornerRadius = size.Y / 2;
        var button = Button(image);
        if (onClick != null) button.OnClick.AddListener(onClick);
        Caption(image.Transform, Vector2.Zero, size, text, size.Y * Theme.PillTextScale);
        return button;
    }

    /// <summary>
    /// A button on a picture of the art; a "buttons/…" picture's "_pressed" picture, when there is
    /// one, shows while it is held. With a text, a white header label on it.
    /// </summary>
    public Button ArtButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string art, string? text = null, float fontSize = 32)
    {
        var rect = Ui.Element(parent, name, anchor, position, size);
        var image = Ui.Image(rect, Color.White, Art(art));
        image.RaycastTarget = true;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (art.StartsWith("buttons/", StringComparison.Ordinal) && Art(art + "_pressed") is { } pressed)
            rect.GameObject.AddComponent(new PressedFace { image = image, pressed = pressed });
        if (text != null) Caption(rect.Transform, new Vector2(0, -4), size - new Vector2(24, 16), text, fontSize);
        Theme.ButtonMade?.Invoke(button);
        return button;
    }

    TextLabel Caption(Transform button, Vector2 position, Vector2 size, string text, float fontSize) =>
        Theme.Localize != null
            ? Text(button, "Label", Centre, position, size, text, fontSize, Color.White, TextRole.Header)
            : Label(button, "Label", Centre, position, size, text, fontSize, Color.White);
}
