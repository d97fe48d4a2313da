using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.UI;

/// <summary>
/// The root of an interface tree, drawn in screen space over the cameras' images. Canvases draw
/// in ascending <see cref="SortOrder"/> (higher on top; ties in the order they were enabled) and
/// take pointer presses in the opposite order. A canvas lays its tree out in reference units and
/// scales them to the game's drawing resolution. A canvas under another canvas draws on its own,
/// at its own sort order, inside its parent's rectangle.
/// </summary>
public sealed class Canvas : Component, IOverlay
{
    public const int MaxSortOrder = 32767;
    public const int MinSortOrder = -32768;

    int sortOrder;
    bool registered;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            var clamped = Math.Clamp(value, MinSortOrder, MaxSortOrder);
            if (clamped == sortOrder) return;
            sortOrder = clamped;
            if (registered) World.Rendering.MarkOrderChanged();
        }
    }

    /// <summary>The layout size the interface is designed for (portrait).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(540, 960);

    /// <summary>0 scales with the width, 1 with the height, between: a blend of the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int OverlayOrder => sortOrder;

    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Canvas units to screen pixels.</summary>
    public float ScaleFactor
    {
        get
        {
            var w = MathF.Log(Math.Max(1, World.ScreenWidth) / ReferenceResolution.X);
            var h = MathF.Log(Math.Max(1, World.ScreenHeight) / ReferenceResolution.Y);
            return MathF.Exp(w + (h - w) * Math.Clamp(MatchWidthOrHeight, 0, 1));
        }
    }

    /// <summary>The screen in canvas units.</summary>
    public Vector2 Size => new Vector2(World.ScreenWidth, World.ScreenHeight) / ScaleFactor;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void Awake()
    {
        // A root canvas's space starts at the screen's top left.
        if (IsRootCanvas) RectTransform.Pivot = Vector2.Zero;
    }

    protected override void OnEnable()
    {
        World.Rendering.Add(this);
        registered = true;
    }

    protected override void OnDisable()
    {
        World.Rendering.Remove(this);
        registered = false;
    }

    public void DrawOverlay(IDrawContext context) => CanvasWalker.Draw(this, context);

    /// <summary>The topmost raycast target of this canvas under <paramref name="screen"/>, or null.</summary>
    public Graphic? Raycast(Vector2 screen) => CanvasWalker.Raycast(this, screen);
}
