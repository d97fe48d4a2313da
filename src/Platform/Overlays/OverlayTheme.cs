using Rubout.Engine.Core;
using Rubout.Engine.UI;

namespace Rubout.Platform.Overlays;

/// <summary>
/// What the SDK stand-ins' own dialogs take from the game: the font, and a way to mark the button
/// a player would press to dismiss a dialog (the autoplay bot presses marked buttons).
/// </summary>
public sealed class OverlayTheme
{
    public FontAsset? Font { get; init; }

    /// <summary>Called with a dismissing button's object and its priority (higher is pressed first).</summary>
    public Action<GameObject, int>? MarkDismissButton { get; init; }
}
