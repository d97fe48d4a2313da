/*
 * Assembles the loading screen's canvas in code: background, title, bar track with its fill, and
 * percentage text. The finished parts are handed to a YaraLoadingScene, which drives them from
 * then on.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;

namespace Rubout.Game.Yara;

/// <summary>Builds the channel loading bar of the first scene.</summary>
public static class YaraLoadingSetup
{
    public const int SortOrder = 10000;

    public static YaraLoadingScene Build(World world, GameServices services, Transform? parent = null)
    {
        var font = services.TextStyles.TextFont;
        // The text changes while loading, so the glyphs of every caption from 0 to 100 % are
        // requested up front.
        font.AddCharacters(YaraLoadingScene.Caption + "0123456789%");
        var root = Ui.Canvas(world, "YaraLoading", SortOrder, parent, active: false).GameObject;
        Ui.Image(Ui.Stretched(root.Transform, "Background"), Color.FromHex("#1f3b4d"));
        var title = Ui.Label(Ui.Element(root.Transform, "Title", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(480, 90)), "Rubout", services.TextStyles.TitleFont, 72, Color.White);
        title.RaycastTarget = false;
        var track = Ui.Image(Ui.Element(root.Transform, "BarTrack", new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(420, 26)), Color.FromHex("#ffffff2e"));
        track.CornerRadius = 13;
        // Anchored and pivoted at the left edge; 414 is the track's 420 less a 3 unit margin on
        // both sides.
        var fill = Ui.Image(Ui.Element(track.Transform, "BarFill", new Vector2(0, 0.5f), new Vector2(3, 0), new Vector2(414, 20), new Vector2(0, 0.5f)), Color.FromHex("#7bd389"));
        fill.Type = ImageType.FilledHorizontal;
        fill.CornerRadius = 10;
        var text = Ui.Label(Ui.Element(root.Transform, "Text", new Vector2(0.5f, 0.85f), Vector2.Zero, new Vector2(480, 50)), "", font, 30, Color.White);
        var scene = root.AddComponent(new YaraLoadingScene { txt = text, fillImg = fill });
        // The root stays inactive until the component holds its label and fill, since its Awake
        // writes to both and starts loading.
        root.SetActive(true);
        return (YaraLoadingScene)scene;
    }
}
