using Rubout.Engine.Core;
using Rubout.Engine.UI;

namespace Rubout.Platform.Overlays;

/// <summary>
/// What the SDK stand-ins' own dialogs take from the game: the font, the texts in the game's
/// language, and a way to mark the button a player would press to dismiss a dialog (the autoplay
/// bot presses marked buttons).
/// </summary>
public sealed class OverlayTheme
{
    /// <summary>Above the game's canvases and the loading screen.</summary>
    public const int SortOrder = Canvas.MaxSortOrder - 10;

    UiKit? kit;

    public FontAsset? Font { get; init; }

    /// <summary>The text of an <see cref="OverlayTexts"/> key in the game's language, or null when it has none (English is shown then).</summary>
    public Func<string, string?>? Translate { get; init; }

    /// <summary>Called with a dismissing button's object and its priority (higher is pressed first).</summary>
    public Action<GameObject, int>? MarkDismissButton { get; init; }

    /// <summary>The dialogs' widgets, in the theme's font; texts are shown as they are (the dialogs translate them).</summary>
    public UiKit Kit => kit ??= new UiKit(new UiTheme { Font = Font });

    /// <summary>The text of <paramref name="key"/>, read when a dialog is made, so a language switch shows in the next one.</summary>
    public string Text(string key) =>
        Translate?.Invoke(key) ?? OverlayTexts.English.GetValueOrDefault(key, key);
}
