using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;

namespace Rubout.Game.UI.Kit;

/// <summary>The game screen's look: the interface art, the game's fonts in the player's language, its colours; buttons ask for the click sound.</summary>
public static class HudTheme
{
    public static readonly Color Ink = Color.FromHex("#4a3b5c");
    public static readonly Color Cream = Color.FromHex("#fff6e5");
    public static readonly Color Dim = new(0.16f, 0.13f, 0.22f, 0.55f);

    public static UiKit Kit(World world, GameServices services)
    {
        var art = new UiArt(world);
        return new UiKit(new UiTheme
        {
            Font = services.TextStyles.TextFont,
            Ink = Ink,
            Backdrop = Dim,
            Art = name => art[name],
            Localize = Localizer(services),
            ButtonMade = ClickSound(services.EventManager),
        });
    }

    /// <summary>Gives a label the language's font and, with a key, its text once it starts.</summary>
    public static Action<TextLabel, string, TextRole> Localizer(GameServices services) => (label, key, role) =>
        ((LocalizeStyle)label.GameObject.AddComponent(new LocalizeStyle
        {
            dataManager = services.DataManager,
            sdk = services.Sdk,
            localizationId = key,
            textType = role == TextRole.Header ? TextType.Header : TextType.Description,
        })).Follow();

    /// <summary>Makes a button the game's <see cref="ButtonController"/>: it shrinks while pressed and asks for the click sound.</summary>
    public static Action<Button> ClickSound(EventManager? events) => button =>
        button.GameObject.AddComponent(new ButtonController { m_button = button, m_eventManager = events });
}
