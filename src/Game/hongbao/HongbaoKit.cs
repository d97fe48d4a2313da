/*
 * Builds panels, labels, buttons and window roots on top of the Ui helpers. Panel and Label place
 * their element through At, while Button turns an existing image, such as one from Panel, into
 * something that can be pressed. The instance members draw on the world, font and event manager
 * given to the constructor; the static ones need no kit.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.UI.Kit;

namespace HongbaoStarter;

/// <summary>Small builders shared by the module's templates: panels, labels and buttons in the module's colours.</summary>
internal sealed class HongbaoKit
{
    public static readonly Color Red = Color.FromHex("#d9302c");
    public static readonly Color DeepRed = Color.FromHex("#b51f24");
    public static readonly Color Gold = Color.FromHex("#f7c64f");
    public static readonly Color LightGold = Color.FromHex("#ffe39a");
    public static readonly Color Paper = Color.FromHex("#fffaf2");
    public static readonly Color Ink = Color.FromHex("#4a3728");
    public static readonly Color Muted = Color.FromHex("#9a8470");

    readonly World world;

    public HongbaoKit(World world, FontAsset? font, EventManager? events)
    {
        this.world = world;
        Font = font;
        Events = events;
    }

    /// <summary>
    /// Font and Events may be null and are handed on unchecked, to Ui.Label and to each
    /// ButtonController.
    /// </summary>
    public FontAsset? Font { get; }
    public EventManager? Events { get; }

    public string Text(string key) => HongbaoTexts.Get(world, key);

    /// <summary>A window of the stack over a dimmed screen that takes every press, so nothing under it reacts.</summary>
    public static T Window<T>(Transform stack) where T : HongbaoUI, new()
    {
        // The root is named after the window type. The window component goes on last, when the Dim
        // child already exists, and the caller adds the content to the returned window.
        var root = Ui.Stretched(stack, typeof(T).Name);
        Ui.Image(Ui.Stretched(root.Transform, "Dim"), new Color(0.05f, 0.02f, 0.02f, 0.72f)).RaycastTarget = true;
        return root.GameObject.AddComponent<T>();
    }

    public static RectTransform At(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Ui.Element(parent, name, anchor, position, size);

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 0)
    {
        var image = Ui.Image(At(parent, name, anchor, position, size), color);
        image.CornerRadius = radius;
        // Off, so that a decorative panel does not take presses meant for what lies under it;
        // Button switches it on again for its face.
        image.RaycastTarget = false;
        return image;
    }

    public TextLabel Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color, FontMaterial? material = null)
    {
        var label = Ui.Label(At(parent, name, anchor, position, size), text, Font, fontSize, color);
        // Assigned even when no material is given, so null replaces whatever Ui.Label may have
        // set.
        label.FontMaterial = material;
        return label;
    }

    /// <summary>A button whose face is <paramref name="face"/>: it shrinks while pressed and asks for the click sound.</summary>
    public Button Button(Image face)
    {
        // Needed for faces made by Panel, which come with presses switched off.
        face.RaycastTarget = true;
        var obj = face.GameObject;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        // The controller is handed its button and event manager before it is attached, so the
        // button has to be created first.
        obj.AddComponent(new ButtonController { m_button = button, m_eventManager = Events });
        return button;
    }

    /// <summary>
    /// Makes a new material on each call; to share one between labels, keep the result and pass it
    /// to each Label call. Only the colours and the outline width vary, the shadow is fixed at 30
    /// percent black.
    /// </summary>
    public static FontMaterial Outlined(string name, Color face, Color outline, float width) => new(name)
    {
        FaceColor = face,
        OutlineColor = outline,
        OutlineWidth = width,
        ShadowColor = new Color(0, 0, 0, 0.3f),
        ShadowOffset = new Vector2(0, 3),
    };
}
