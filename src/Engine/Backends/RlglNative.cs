using System.Runtime.InteropServices;

namespace Rubout.Engine.Backends;

/// <summary>rlgl calls that Raylib-cs binds with the wrong signature.</summary>
static partial class RlglNative
{
    /// <summary>
    /// Copies a rectangle of the bound read framebuffer into the bound draw framebuffer (nearest
    /// filtering). rlgl hands its arguments to glBlitFramebuffer as they are, so despite rlgl's
    /// names they are corners: (x0, y0) to (x1, y1), rows bottom-up.
    /// </summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
