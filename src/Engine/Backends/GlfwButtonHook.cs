using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rubout.Engine.Logging;

namespace Rubout.Engine.Backends;

/// <summary>
/// Counts presses of the left mouse button as the window system delivers them, so that a press
/// and its release that both fall between two frames (a touchpad tap, a quick click) are not lost:
/// raylib keeps only each button's state at the frame. raylib's library links GLFW in without
/// exporting it, so the call that sets GLFW's button callback is found in the library's own symbol
/// table, and trusted only when that table places two exported functions exactly where the loaded
/// library has them. Ours counts the press and hands every event on to raylib's. Where this is not
/// possible (another system, a stripped library) the count stays 0 and the state at the frame is
/// all the game reads, as before; one log line says which.
/// </summary>
static unsafe class GlfwButtonHook
{
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;
    static int presses;

    public static bool Installed { get; private set; }

    /// <summary>Left-button presses since the hook went in.</summary>
    public static int Presses => presses;

    /// <summary>Puts the hook on the open window; once.</summary>
    public static void Install()
    {
        if (Installed) return;
        string why;
        try { Installed = TryInstall(out why); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or ArgumentException)
        {
            why = e.Message;
        }
        Log.Info(Installed ? "input: presses between frames are counted" : $"input: presses are read at each frame only ({why})");
    }

    static bool TryInstall(out string why)
    {
        if (!OperatingSystem.IsLinux())
        {
            why = "no button hook on this system";
            return false;
        }
        var path = LoadedRaylib();
        if (path == null)
        {
            why = "raylib's library is not among the loaded ones";
            return false;
        }
        var symbols = ElfSymbols.Find(path, "GetWindowHandle", "InitWindow", "glfwSetMouseButtonCallback");
        if (symbols.Count < 3)
        {
            why = $"{path} has no symbol table to find GLFW in";
            return false;
        }
        var library = NativeLibrary.Load(path);
        var origin = NativeLibrary.GetExport(library, "GetWindowHandle") - (nint)symbols["GetWindowHandle"];
        if (NativeLibrary.GetExport(library, "InitWindow") != origin + (nint)symbols["InitWindow"])
        {
            why = $"{path}: its symbol table does not match the loaded library";
            return false;
        }
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            why = "no window";
            return false;
        }
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(origin + (nint)symbols["glfwSetMouseButtonCallback"]);
        previous = set(window, &OnButton);
        why = "";
        return true;
    }

    // GLFW calls this on the main thread, inside raylib's event poll at the end of a frame.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        const int left = 0, press = 1;
        if (button == left && action == press) presses++;
        if (previous != null) previous(window, button, action, mods);
    }

    static string? LoadedRaylib()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at >= 0 && Path.GetFileName(line.AsSpan(at)).StartsWith("libraylib.so", StringComparison.Ordinal)) return line[at..];
        }
        return null;
    }
}
