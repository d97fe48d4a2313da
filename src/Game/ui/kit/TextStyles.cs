using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Platform.Publisher;

namespace Rubout.Game.UI.Kit;

/// <summary>
/// The game's fonts and the text style of each language. Every style uses the same font chain
/// (DejaVu Sans, Droid Sans Fallback behind it for Chinese and Japanese, Nanum Square Round for
/// Hangul); they differ in their materials (CJK glyphs get a finer outline). The fonts are told
/// every character of the run's language (and English, and the languages' own names), so their
/// atlases hold those from the first frame and stay small; a language switch adds its characters.
/// </summary>
public sealed class TextStyles
{
    public const string TextFontAddress = "fonts/DejaVuSans.ttf";
    public const string CjkFontAddress = "fonts/DroidSansFallbackFull.ttf";
    public const string TitleFontAddress = "fonts/DejaVuSans-Bold.ttf";
    public const string HangulFontAddress = "fonts/NanumSquareRoundR.ttf";

    /// <summary>Every font file a label may draw with.</summary>
    public static readonly string[] FontAddresses = [TextFontAddress, CjkFontAddress, HangulFontAddress, TitleFontAddress];

    readonly TovakLocalization localization;
    readonly HashSet<string> added = new(StringComparer.Ordinal);

    public TextStyles(World world, TovakLocalization localization, TovakLanguage language = TovakLanguage.ChineseSimplified)
    {
        this.localization = localization;
        HangulFont = new FontAsset("NanumSquareRound", HangulFontAddress) { FilePath = world.Assets.FullPath(HangulFontAddress), ContentRoot = world.Assets.ContentRoot };
        // Droid has a few Hangul syllables of its own; Korean reads in one face.
        CjkFont = new FontAsset("DroidSansFallback", CjkFontAddress, HangulFont) { FilePath = world.Assets.FullPath(CjkFontAddress), ContentRoot = world.Assets.ContentRoot, HandsOn = IsHangul };
        TextFont = new FontAsset("DejaVuSans", TextFontAddress, CjkFont) { FilePath = world.Assets.FullPath(TextFontAddress), ContentRoot = world.Assets.ContentRoot };
        TitleFont = new FontAsset("DejaVuSans-Bold", TitleFontAddress) { FilePath = world.Assets.FullPath(TitleFontAddress), ContentRoot = world.Assets.ContentRoot };
        AddLanguage(TovakLocalization.Fallback);
        AddLanguage(TovakLanguageCodes.FolderOf(language));
        foreach (var (_, _, name) in GameLanguages.All) TextFont.AddCharacters(name);
        TitleFont.AddCharacters("Rubout");
        English = Style("English", outline: 2.5f);
        Chinese = Style("Chinese", outline: 1.5f);
        Default = Style("Default", outline: 2.5f);
    }

    /// <summary>Registers the characters of a language's texts (once per language).</summary>
    public void AddLanguage(string code)
    {
        if (!added.Add(code)) return;
        foreach (var text in localization.TextsOf(code)) TextFont.AddCharacters(text);
    }

    public void AddLanguage(TovakLanguage language) => AddLanguage(TovakLanguageCodes.FolderOf(language));

    static bool IsHangul(int c) => c is >= 0xAC00 and <= 0xD7A3 or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F;

    /// <summary>Latin text, handing CJK characters to <see cref="CjkFont"/>.</summary>
    public FontAsset TextFont { get; }
    public FontAsset CjkFont { get; }
    public FontAsset HangulFont { get; }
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
