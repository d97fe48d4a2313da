/*
 * Launches xdg-open for an address that PageOpener.Open has already checked and normalised, and
 * turns a failed start into a logged false.
 */
using System.Diagnostics;
using Rubout.Engine.Logging;

namespace Rubout.Platform.Pages;

/// <summary>The system browser through xdg-open, the address as its one argument; never a shell.</summary>
public sealed class SystemPageOpener : PageOpener
{
    public const string Program = "xdg-open";

    protected override bool Launch(string address)
    {
        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
            Log.Info($"page opener: {Program} {address}");
            // True means only that the program started: its exit code is not read, and disposing
            // the Process object leaves it running.
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"page opener: {Program} could not start ({e.Message}); page not opened: {address}");
            return false;
        }
    }
}
