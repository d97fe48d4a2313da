using Rubout.Engine.Logging;

namespace Rubout.Platform.Pages;

/// <summary>Stands in for the browser headless, under autoplay and in tests: logs the address and keeps it.</summary>
public sealed class RecordingPageOpener : PageOpener
{
    readonly List<string> opened = new();

    public IReadOnlyList<string> Opened
    {
        get { lock (opened) return opened.ToArray(); }
    }

    protected override bool Launch(string address)
    {
        lock (opened) opened.Add(address);
        Log.Info($"page opener: recorded {address}");
        return true;
    }
}
