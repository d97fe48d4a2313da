using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;

namespace Rubout.Platform.Overlays;

/// <summary>Building blocks of the stand-ins' modal dialogs: a canvas above every other, a dimmed backdrop that takes every press, buttons.</summary>
public static class OverlayWidgets
{
    /// <summary>Above the game's canvases and the loading screen.</summary>
    public const int SortOrder = Canvas.MaxSortOrder - 10;

    public static GameObject ModalRoot(World world, string name, Color backdrop)
    {
        var canvas = Ui.Canvas(world, name, SortOrder);
        // The backdrop is a raycast target over the whole screen: nothing below gets a press.
        Ui.Image(Ui.Stretched(canvas.Transform, "Backdrop"), backdrop);
        return canvas.GameObject;
    }

    public static TextLabel Label(Transform parent, string name, Vector2 anchor, Vector2 size, string text, OverlayTheme theme, float fontSize, Color color)
    {
        var label = Ui.Label(Ui.Element(parent, name, anchor, Vector2.Zero, size), text, theme.Font, fontSize, color);
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, string text, OverlayTheme theme, Color face, Action onClick)
    {
        var rect = Ui.Element(parent, name, anchor, Vector2.Zero, size);
        var image = Ui.Image(rect, face);
        image.CornerRadius = size.Y / 2;
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var label = Ui.Label(Ui.Stretched(rect.Transform, "Label"), text, theme.Font, size.Y * 0.45f, Color.White);
        label.RaycastTarget = false;
        return button;
    }
}
