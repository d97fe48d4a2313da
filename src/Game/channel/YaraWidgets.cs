using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.Yara;

/// <summary>Pieces the channel panels are built from: a dimmed backdrop, a card, labels in the run's language, buttons.</summary>
static class YaraWidgets
{
    public static readonly Color Card = Color.FromHex("#fdf6e3");
    public static readonly Color Ink = Color.FromHex("#3b2a4d");
    public static readonly Color Accept = Color.FromHex("#5aa9e6");
    public static readonly Color Decline = Color.FromHex("#e76f51");

    /// <summary>A canvas root made inactive, so its components wake only once the builder has set their fields.</summary>
    public static GameObject CanvasRoot(World world, string name, int sortOrder, Transform? parent) =>
        Ui.Canvas(world, name, sortOrder, parent, active: false).GameObject;

    /// <summary>A full-screen panel whose backdrop takes every press, with a card in it; returns the card.</summary>
    public static RectTransform Modal(Transform parent, string name, Vector2 cardSize, float cardAnchorY, out GameObject panel)
    {
        var root = Ui.Stretched(parent, name);
        Ui.Image(root, new Color(0.05f, 0.04f, 0.08f, 0.6f));
        panel = root.GameObject;
        var card = Ui.Element(root.Transform, "Card", new Vector2(0.5f, cardAnchorY), Vector2.Zero, cardSize);
        Ui.Image(card, Card).CornerRadius = 28;
        return card;
    }

    /// <summary>A label showing the text of <paramref name="key"/> in the run's language, in the language's style.</summary>
    public static TextLabel Text(Transform parent, string name, Vector2 anchor, Vector2 size, string key, GameServices services, float fontSize, Color color, TextType type = TextType.Description) =>
        HudWidgets.LocalizedLabel(parent, name, anchor, Vector2.Zero, size, key, services.Sdk.GetLocalizedString(key), services, fontSize, color, type);

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, string key, GameServices services, Color face, Action onClick)
    {
        var rect = Ui.Element(parent, name, anchor, Vector2.Zero, size);
        var image = Ui.Image(rect, face);
        image.CornerRadius = size.Y / 2;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        Text(rect.Transform, "Label", new Vector2(0.5f, 0.5f), size, key, services, size.Y * 0.42f, Color.White, TextType.Header).Alignment = TextAlignment.Center;
        return button;
    }
}
