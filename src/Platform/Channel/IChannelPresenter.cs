using Rubout.Engine.Rendering;

namespace Rubout.Platform.Channel;

/// <summary>What the channel SDK stand-in puts on screen: its adverts, its exit dialog and its debug dialog.</summary>
public interface IChannelPresenter
{
    /// <summary>
    /// Shows an advert; <paramref name="closed"/> runs once when the player closes it (never for a
    /// banner), with true when it was watched to its end and false when it was skipped.
    /// </summary>
    void ShowAdvert(string name, ChannelAdvertKind kind, Action<bool> closed);

    /// <summary>Takes an advert off the screen without reporting a close; harmless when it is not shown.</summary>
    void CloseAdvert(string name);

    /// <summary>Draws a native advert card over <paramref name="screenRect"/> (game pixels, origin top left).</summary>
    void ShowNative(string name, RectangleF screenRect);

    void HideNative(string name);

    /// <summary>The store's own exit confirmation; <paramref name="quit"/> ends the game.</summary>
    void ShowExitDialog(Action quit);

    void ShowDebugDialog(string text);
}
