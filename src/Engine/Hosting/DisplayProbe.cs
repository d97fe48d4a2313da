using System.Runtime.InteropServices;

namespace Rubout.Engine.Hosting;

/// <summary>
/// Asks the X server whether it takes connections before raylib tries: raylib's window set-up
/// crashes the process when the display named by DISPLAY cannot be opened.
/// </summary>
internal static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static bool CanOpenX11()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib here: let raylib decide.
            return true;
        }
    }
}
