/*
 * Turns a canvas's object tree into draw calls or a pointer hit, keeping no state between calls.
 * Draw and Raycast both start from Root, which supplies the space and group effects above the
 * canvas, then recurse from the canvas's object. At each object, Space composes the local matrix
 * with the parent's, so both passes place elements identically. Matrix, size and pivot travel down
 * as arguments, joined by alpha and the idle flag when drawing.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.UI;

/// <summary>
/// Walks a canvas's tree: drawing front to back in hierarchy order (children after their parent,
/// later siblings on top) and raycasting in the opposite order, so the first hit is what the
/// player sees on top. Subtrees that carry a canvas of their own are left to that canvas.
/// </summary>
internal static class CanvasWalker
{
    public static void Draw(Canvas canvas, IDrawContext context)
    {
        var (matrix, size, pivot, alpha, _) = Root(canvas);
        // DrawNode overwrites this context flag at each object it draws, so the caller's value is
        // saved here and put back afterwards.
        var idle = context.IdleMotion;
        DrawNode(canvas.GameObject, canvas.GameObject, context, matrix, size, pivot, alpha, isRoot: true, IdleMotion.Covers(canvas.GameObject));
        context.IdleMotion = idle;
    }

    public static Graphic? Raycast(Canvas canvas, Vector2 screen)
    {
        var (matrix, size, pivot, _, blocked) = Root(canvas);
        if (blocked) return null;
        return RaycastNode(canvas.GameObject, screen, matrix, size, pivot, isRoot: true);
    }

    /// <summary>The map, size and pivot of the canvas's parent space, and the groups above a nested canvas.</summary>
    static (Matrix3x2, Vector2, Vector2, float, bool) Root(Canvas canvas)
    {
        var parent = canvas.RectTransform.ParentRect;
        var alpha = 1f;
        var blocked = false;
        // Starts at the parent because the node walk applies the canvas's own group; including it
        // here would count an alpha of 0.5 twice, giving 0.25.
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            alpha *= g.Alpha;
            blocked |= !g.BlocksRaycasts;
        }
        // Zero size and pivot do no harm to a root canvas: its RectTransform takes size and scale
        // from the screen.
        if (parent == null || canvas.IsRootCanvas) return (Matrix3x2.Identity, Vector2.Zero, Vector2.Zero, alpha, blocked);
        return (parent.ScreenMatrix, parent.Size, parent.Pivot, alpha, blocked);
    }

    static void Space(GameObject obj, Matrix3x2 parentMatrix, Vector2 parentSize, Vector2 parentPivot,
        out Matrix3x2 matrix, out Vector2 size, out Vector2 pivot)
    {
        var rt = obj.GetComponent<RectTransform>();
        if (rt == null)
        {
            // Without a RectTransform the object passes its parent's space on unchanged, so its
            // own position, rotation and scale have no effect.
            matrix = parentMatrix;
            size = parentSize;
            pivot = parentPivot;
            return;
        }
        // Order matters: points go through the local matrix first, then the parent's.
        matrix = rt.LocalMatrix(parentSize, parentPivot) * parentMatrix;
        size = rt.SizeIn(parentSize);
        pivot = rt.Pivot;
    }

    static void DrawNode(GameObject obj, GameObject root, IDrawContext context, Matrix3x2 parentMatrix, Vector2 parentSize, Vector2 parentPivot, float alpha, bool isRoot, bool idle)
    {
        if (!obj.ActiveSelf) return;
        // The starting object carries a Canvas itself, so without the isRoot exemption nothing
        // would be drawn.
        if (!isRoot && obj.GetComponent<Canvas>() != null) return;
        Space(obj, parentMatrix, parentSize, parentPivot, out var matrix, out var size, out var pivot);
        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled) alpha *= group.Alpha;
        // Alpha only multiplies on the way down, so nothing below could become visible again.
        // RaycastNode has no such test: faded-out elements still take presses.
        if (alpha <= 0) return;
        // The origin is the pivot: size 100 by 40 with pivot (0.5, 0.5) starts at (-50, -20).
        var local = new RectangleF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        idle = idle || IdleMotion.HasOwn(obj);
        context.IdleMotion = idle;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.IsActiveAndEnabled) g.Draw(context, matrix, local, alpha);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            DrawNode(children[i].GameObject, root, context, matrix, size, pivot, alpha, isRoot: false, idle);
    }

    static Graphic? RaycastNode(GameObject obj, Vector2 screen, Matrix3x2 parentMatrix, Vector2 parentSize, Vector2 parentPivot, bool isRoot)
    {
        if (!obj.ActiveSelf) return null;
        if (!isRoot && obj.GetComponent<Canvas>() != null) return null;
        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled && !group.BlocksRaycasts) return null;
        Space(obj, parentMatrix, parentSize, parentPivot, out var matrix, out var size, out var pivot);
        var children = obj.Transform.Children;
        // Children go before the object's own graphics, and last before first, mirroring the draw
        // order.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(children[i].GameObject, screen, matrix, size, pivot, isRoot: false);
            if (hit != null) return hit;
        }
        var components = obj.Components;
        Vector2? local = null;
        var rect = new RectangleF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not Graphic g || !g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (local == null)
            {
                // A scale of zero has no inverse, so the object cannot be hit. The inverse is
                // computed at most once per object.
                if (!Matrix3x2.Invert(matrix, out var inverse)) return null;
                local = Vector2.Transform(screen, inverse);
            }
            if (g.HitLocal(local.Value, rect)) return g;
        }
        return null;
    }
}
