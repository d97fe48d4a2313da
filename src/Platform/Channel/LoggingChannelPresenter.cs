using Rubout.Engine.Logging;
using Rubout.Engine.Rendering;

namespace Rubout.Platform.Channel;

/// <summary>
/// A presenter with nothing on screen, for runs that draw no channel overlays: an advert is
/// closed as soon as it is shown, the exit dialog quits at once. Every step goes to the log.
/// </summary>
public sealed class LoggingChannelPresenter : IChannelPresenter
{
    public void ShowAdvert(string name, ChannelAdvertKind kind, Action<bool> closed)
    {
        Log.Info($"channel overlay: {kind} '{name}' (not drawn)");
        if (kind != ChannelAdvertKind.Banner) closed(true);
    }

    public void CloseAdvert(string name) => Log.Info($"channel overlay: '{name}' closed");

    public void ShowNative(string name, RectangleF screenRect) => Log.Info($"channel overlay: native '{name}' at {screenRect} (not drawn)");

    public void HideNative(string name) => Log.Info($"channel overlay: native '{name}' hidden");

    public void ShowExitDialog(Action quit)
    {
        Log.Info("channel overlay: exit dialog (not drawn), quitting");
        quit();
    }

    public void ShowDebugDialog(string text) => Log.Info("channel overlay: debug dialog\n" + text);
}
