using System.Runtime.InteropServices;

namespace Rubout;

/// <summary>
/// On Windows the game is a window program, so Explorer opens no console beside it; started from a
/// console (rubout --version, --help, --autoplay), it writes into that console instead.
/// </summary>
static partial class WindowsConsole
{
    const int ParentProcess = -1;
    const int StandardOutput = -11;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Output already going somewhere (a pipe, a file) stays there.
        if (GetStdHandle(StandardOutput) != IntPtr.Zero) return;
        AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int handle);
}
