using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.UI;

/// <summary>
/// How one module's screens look and what its widgets carry: the font, the colours, the art by
/// name, and the module's own additions to every keyed label (its language) and every button (its
/// click sound). Each module makes its theme once and builds through a <see cref="UiKit"/> over it.
/// </summary>
public sealed class UiTheme
{
    public FontAsset? Font { get; init; }

    /// <summary>Text on a card.</summary>
    public Color Ink { get; init; } = Color.Black;

    public Color Card { get; init; } = Color.White;
    public float CardRadius { get; init; }

    /// <summary>The dim over the screen behind a modal panel.</summary>
    public Color Backdrop { get; init; } = new(0, 0, 0, 0.55f);

    /// <summary>A pill button's label height, as a share of the button's height.</summary>
    public float PillTextScale { get; init; } = 0.45f;

    /// <summary>The module's interface pictures by name ("buttons/wide_green"); null when it has none.</summary>
    public Func<string, Sprite?>? Art { get; init; }

    /// <summary>The text of a key in the run's language, shown by a keyed label until its localiser takes over.</summary>
    public Func<string, string>? Translate { get; init; }

    /// <summary>
    /// Keeps a keyed label in the player's language (its text and the language's font). With one,
    /// the texts of buttons are keys; without, they are shown as they are.
    /// </summary>
    public Action<TextLabel, string, TextRole>? Localize { get; init; }

    /// <summary>What the module adds to each button the kit makes.</summary>
    public Action<Button>? ButtonMade { get; init; }
}
