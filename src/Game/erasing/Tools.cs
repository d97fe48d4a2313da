using System.Numerics;
using Rubout.Engine.Rendering;

namespace Rubout.Game.Erasing;

/// <summary>Pointer helpers shared by the erasing logic and the eraser icon, and the readable texture copy.</summary>
public static class Tools
{
    /// <summary>How far above the finger the eraser works, in world units, so the finger does not hide it.</summary>
    public const float PointerLift = 1f;

    /// <summary>Share of the remaining way to the finger that the eraser closes every frame.</summary>
    public const float Smoothing = 0.3f;

    public static Vector2 PointerPos(Vector3 mousePos, Camera mainCam)
    {
        var w = mainCam.ScreenToWorldPoint(mousePos);
        return new Vector2(w.X, w.Y + PointerLift);
    }

    public static Vector2 LerpPointerPos(Vector2 oldPos, Vector2 newPos) => oldPos + (newPos - oldPos) * Smoothing;

    /// <summary>A CPU-readable copy of <paramref name="source"/>, owned by the caller (read back through the GPU when the source has no CPU pixels).</summary>
    public static Texture DuplicateTexture(IGraphicsDevice graphics, Texture source) => graphics.ReadableCopy(source);
}
