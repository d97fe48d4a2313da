using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.UI.Kit;

namespace HongbaoStarter;

/// <summary>The module's look: red and gold envelopes on a dark dim, its texts in the run's language, buttons that shrink and click.</summary>
internal static class HongbaoTheme
{
    public static readonly Color Red = Color.FromHex("#d9302c");
    public static readonly Color DeepRed = Color.FromHex("#b51f24");
    public static readonly Color Gold = Color.FromHex("#f7c64f");
    public static readonly Color LightGold = Color.FromHex("#ffe39a");
    public static readonly Color Paper = Color.FromHex("#fffaf2");
    public static readonly Color Ink = Color.FromHex("#4a3728");
    public static readonly Color Muted = Color.FromHex("#9a8470");
    public static readonly Color Dim = new(0.05f, 0.02f, 0.02f, 0.72f);

    public static UiKit Kit(World world, FontAsset? font, EventManager? events) => new(new UiTheme
    {
        Font = font,
        Ink = Ink,
        Card = Paper,
        Backdrop = Dim,
        Translate = key => HongbaoTexts.Get(world, key),
        ButtonMade = HudTheme.ClickSound(events),
    });

    /// <summary>Lettering with an outline and a soft drop shadow, for the envelope's title and amounts.</summary>
    public static FontMaterial Outlined(string name, Color face, Color outline, float width) => new(name)
    {
        FaceColor = face,
        OutlineColor = outline,
        OutlineWidth = width,
        ShadowColor = new Color(0, 0, 0, 0.3f),
        ShadowOffset = new Vector2(0, 3),
    };
}
