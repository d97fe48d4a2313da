using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.UI;

/// <summary>Short ways to build interface trees in code.</summary>
public static class Ui
{
    /// <summary>
    /// A root canvas in the active scene (or under <paramref name="parent"/>). Made inactive, its
    /// components (and those a builder adds below it) wake only when the builder switches it on.
    /// </summary>
    public static Canvas Canvas(World world, string name, int sortOrder, Transform? parent = null, bool active = true)
    {
        var obj = new GameObject(world, name, parent);
        if (!active) obj.SetActive(false);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element of <paramref name="size"/> whose pivot sits <paramref name="position"/> from the <paramref name="anchor"/> point of its parent.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = new GameObject(parent.GameObject.World, name, parent).AddComponent<RectTransform>();
        rect.SetAnchor(anchor);
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An element that fills its parent.</summary>
    public static RectTransform Stretched(Transform parent, string name)
    {
        var rect = new GameObject(parent.GameObject.World, name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    public static Image Image(RectTransform rect, Color color, Sprite? sprite = null)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static TextLabel Label(RectTransform rect, string text, FontAsset? font, float size, Color color)
    {
        var label = rect.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.Font = font;
        label.FontSize = size;
        label.Color = color;
        return label;
    }
}
