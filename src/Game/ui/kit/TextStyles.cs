using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Platform.Publisher;

namespace Rubout.Game.UI.Kit;

/// <summary>
/// The game's fonts and the text style of each language. Both styles use the same font pair
/// (DejaVu Sans with Droid Sans Fallback behind it for CJK); they differ in their materials (Chinese glyphs get a finer outline). The fonts are told every
/// character of every shipped text, so their atlases hold them all from the first frame.
/// </summary>
public sealed class TextStyles
{
    public const string TextFontAddress = "fonts/DejaVuSans.ttf";
    public const string CjkFontAddress = "fonts/DroidSansFallbackFull.ttf";
    public const string TitleFontAddress = "fonts/DejaVuSans-Bold.ttf";

    public TextStyles(World world, TovakLocalization localization)
    {
        CjkFont = new FontAsset("DroidSansFallback", CjkFontAddress) { FilePath = world.Assets.FullPath(CjkFontAddress), ContentRoot = world.Assets.ContentRoot };
        TextFont = new FontAsset("DejaVuSans", TextFontAddress, CjkFont) { FilePath = world.Assets.FullPath(TextFontAddress), ContentRoot = world.Assets.ContentRoot };
        TitleFont = new FontAsset("DejaVuSans-Bold", TitleFontAddress) { FilePath = world.Assets.FullPath(TitleFontAddress), ContentRoot = world.Assets.ContentRoot };
        foreach (var text in localization.AllTexts()) TextFont.AddCharacters(text);
        TitleFont.AddCharacters("Rubout");
        English = Style("English", outline: 2.5f);
        Chinese = Style("Chinese", outline: 1.5f);
        Default = Style("Default", outline: 2.5f);
    }

    /// <summary>Latin text, handing CJK characters to <see cref="CjkFont"/>.</summary>
    public FontAsset TextFont { get; }
    public FontAsset CjkFont { get; }
    public FontAsset TitleFont { get; }
    public LocalizationStyleConfig English { get; }
    public LocalizationStyleConfig Chinese { get; }

    /// <summary>For languages that have no style of their own.</summary>
    public LocalizationStyleConfig Default { get; }

    /// <summary>The two language entries in the order <see cref="ConfigManager"/> expects.</summary>
    public LocalizationStyleConfig[] ByLanguage => [English, Chinese];

    LocalizationStyleConfig Style(string name, float outline) => new()
    {
        fontAsset = TextFont,
        headerMat = new FontMaterial(name + " Header")
        {
            FaceColor = Color.White,
            OutlineColor = Color.FromHex("#3b2a4d"),
            OutlineWidth = outline,
            ShadowColor = new Color(0, 0, 0, 0.35f),
            ShadowOffset = new Vector2(0, 3),
        },
        descMat = new FontMaterial(name + " Description") { FaceColor = Color.FromHex("#4a3b5c") },
    };
}
