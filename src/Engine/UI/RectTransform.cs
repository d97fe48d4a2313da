using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.UI;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle, in canvas units with the
/// origin at the top left and y pointing down (like the screen and the pointer). Anchors and pivot
/// are fractions of a rectangle: (0, 0) its top left, (1, 1) its bottom right.
/// <see cref="AnchoredPosition"/> is the object's local position: the pivot's offset from the
/// anchor point. The transform's local rotation (degrees, counter-clockwise on screen) and local
/// scale turn and scale the element and its children about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size added to the anchors' span (the whole size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>Both anchors at one point of the parent.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Anchors at the parent's corners with no size delta: the element fills its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The root canvas drives its own rectangle: the screen in canvas units.</summary>
    Canvas? DrivingCanvas
    {
        get
        {
            var canvas = GameObject.GetComponent<Canvas>();
            return canvas != null && canvas.IsRootCanvas ? canvas : null;
        }
    }

    /// <summary>Size in canvas units for a parent of <paramref name="parentSize"/>.</summary>
    public Vector2 SizeIn(Vector2 parentSize)
    {
        var canvas = DrivingCanvas;
        if (canvas != null) return canvas.Size;
        return parentSize * (AnchorMax - AnchorMin) + SizeDelta;
    }

    /// <summary>Current size (computed through the parents).</summary>
    public Vector2 Size => SizeIn(ParentRect?.Size ?? Vector2.Zero);

    /// <summary>This element's rectangle in its own space, whose origin is the pivot.</summary>
    public RectangleF LocalRect
    {
        get
        {
            var size = Size;
            return new RectangleF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Maps this element's space (origin at its pivot) into its parent's space.</summary>
    public Matrix3x2 LocalMatrix(Vector2 parentSize, Vector2 parentPivot)
    {
        var canvas = DrivingCanvas;
        if (canvas != null) return Matrix3x2.CreateScale(canvas.ScaleFactor);
        // Parent space has its origin at the parent's pivot; its rectangle starts at -pivot * size.
        var parentTopLeft = -parentPivot * parentSize;
        var anchorPoint = parentTopLeft + parentSize * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);
        var position = anchorPoint + AnchoredPosition;
        var scale = Transform.LocalScale;
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (Transform.LocalRotation != 0) m *= Matrix3x2.CreateRotation(-Transform.LocalRotation * MathF.PI / 180f);
        return m * Matrix3x2.CreateTranslation(position);
    }

    /// <summary>Maps this element's space into screen pixels of the game's drawing resolution.</summary>
    public Matrix3x2 ScreenMatrix
    {
        get
        {
            var parent = ParentRect;
            if (parent == null || DrivingCanvas != null) return LocalMatrix(Vector2.Zero, Vector2.Zero);
            return LocalMatrix(parent.Size, parent.Pivot) * parent.ScreenMatrix;
        }
    }

    /// <summary>Axis-aligned box around the element on screen.</summary>
    public RectangleF ScreenRect => UiGeometry.Bounds(LocalRect, ScreenMatrix);

    public bool ContainsScreenPoint(Vector2 screen) => UiGeometry.Contains(LocalRect, ScreenMatrix, screen);
}
