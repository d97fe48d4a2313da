using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.Yara;

/// <summary>The channel panels' look: cream cards over a dim, the game's fonts in the run's language, blue to go on and red to leave.</summary>
static class YaraTheme
{
    public static readonly Color Card = Color.FromHex("#fdf6e3");
    public static readonly Color Ink = Color.FromHex("#3b2a4d");
    public static readonly Color Accept = Color.FromHex("#5aa9e6");
    public static readonly Color Decline = Color.FromHex("#e76f51");
    public static readonly Color Dim = new(0.05f, 0.04f, 0.08f, 0.6f);

    public static UiKit Kit(GameServices services) => new(new UiTheme
    {
        Font = services.TextStyles.TextFont,
        Ink = Ink,
        Card = Card,
        CardRadius = 28,
        Backdrop = Dim,
        PillTextScale = 0.42f,
        Translate = services.Sdk.GetLocalizedString,
        Localize = HudTheme.Localizer(services),
    });
}
