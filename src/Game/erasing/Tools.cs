using System.Numerics;
using Rubout.Engine.Rendering;

namespace Rubout.Game.Erasing;

/// <summary>Pointer helpers shared by the erasing logic and the eraser icon, and the readable texture copy.</summary>
public static class Tools
{
    /// <summary>How far above the finger the eraser works, in world units, so the finger does not hide it.</summary>
    public const float PointerLift = 1f;

    /// <summary>
    /// The lift for this pointer: a finger's, or none for a mouse, which hides nothing and with the
    /// lift could never reach the bottom unit of the picture.
    /// </summary>
    public static float LiftFor(bool mouse) => mouse ? 0f : PointerLift;

    /// <summary>Share of the remaining way to the finger that the eraser closes every frame.</summary>
    public const float Smoothing = 0.3f;

    public static Vector2 PointerPos(Vector3 mousePos, Camera mainCam) => PointerPos(mousePos, mainCam, PointerLift);

    /// <summary>The eraser's world point for a pointer at <paramref name="mousePos"/>, <paramref name="lift"/> units above it.</summary>
    public static Vector2 PointerPos(Vector3 mousePos, Camera mainCam, float lift)
    {
        var w = mainCam.ScreenToWorldPoint(mousePos);
        return new Vector2(w.X, w.Y + lift);
    }

    public static Vector2 LerpPointerPos(Vector2 oldPos, Vector2 newPos) => oldPos + (newPos - oldPos) * Smoothing;

    /// <summary>A CPU-readable copy of <paramref name="source"/>, owned by the caller (read back through the GPU when the source has no CPU pixels).</summary>
    public static Texture DuplicateTexture(IGraphicsDevice graphics, Texture source) => graphics.ReadableCopy(source);
}
