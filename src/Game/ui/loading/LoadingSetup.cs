/*
 * Assembles the loading screen's object tree in code and hands it to a TovakProgressBar, which
 * drives it from then on. Build makes an inactive canvas, lays out the pictures and labels under
 * it, attaches the component with its services and widgets, and only then activates the root.
 * After that the component writes the fill amount and the caption, and later fades the group and
 * destroys the root. LoadLogo reads the logo from the content folder.
 */
using System.Numerics;
using Rubout.Engine.Assets;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;

namespace Rubout.Game.UI.Loading;

/// <summary>Builds the loading screen: background, logo, title, the filling bar and its caption, over every other canvas.</summary>
public static class LoadingSetup
{
    public const int SortOrder = 10000;
    public const string CaptionKey = "loading_caption";
    public const string LogoAddress = "ui/logo.png";

    public static TovakProgressBar Build(World world, GameServices services, Transform? parent = null)
    {
        // Created inactive and switched on only at the end, so the screen never shows half built.
        var root = Ui.Canvas(world, "LoadingScreen", SortOrder, parent, active: false).GameObject;
        var group = root.AddComponent<CanvasGroup>();

        Ui.Image(Ui.Stretched(root.Transform, "Background"), Color.FromHex("#2b2238"));
        var glow = Ui.Image(Ui.Element(root.Transform, "Glow", new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(440, 440)), Color.FromHex("#ffffff0d"));
        // Half of the 440 side, which rounds the square into a circle.
        glow.CornerRadius = 220;
        var logo = Ui.Image(Ui.Element(root.Transform, "Logo", new Vector2(0.5f, 0.34f), Vector2.Zero, new Vector2(360, 260)), Color.White, LoadLogo(world));
        logo.RaycastTarget = false;
        var title = Ui.Label(Ui.Element(root.Transform, "Title", new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(480, 90)),
            "Rubout", services.TextStyles.TitleFont, 72, Color.White);
        title.FontMaterial = new FontMaterial("Title") { OutlineColor = Color.FromHex("#5aa9e6"), OutlineWidth = 3, ShadowColor = new Color(0, 0, 0, 0.4f), ShadowOffset = new Vector2(0, 5) };

        var track = Ui.Image(Ui.Element(root.Transform, "BarTrack", new Vector2(0.5f, 0.74f), Vector2.Zero, new Vector2(380, 30)), Color.FromHex("#ffffff26"));
        track.CornerRadius = 15;
        // Inset by 4 within the 380 × 30 track: 380 - 2 × 4 = 372 wide and 30 - 2 × 4 = 22 high.
        // It is anchored and pivoted at the left edge, so a change to the track's size has to be
        // carried over here.
        var fillRect = Ui.Element(track.Transform, "BarFill", new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(372, 22), new Vector2(0, 0.5f));
        var fill = Ui.Image(fillRect, Color.FromHex("#ffb84d"));
        fill.Type = ImageType.FilledHorizontal;
        // Starts empty; TovakProgressBar.Update sets the amount from its progress sources.
        fill.FillAmount = 0;
        fill.CornerRadius = 11;
        // This text stays when the SDK has no message for CaptionKey; otherwise Start replaces it.
        var caption = Ui.Label(Ui.Element(root.Transform, "Caption", new Vector2(0.5f, 0.79f), Vector2.Zero, new Vector2(480, 50)),
            "Loading…", services.TextStyles.TextFont, 30, Color.White);

        var bar = root.AddComponent(new TovakProgressBar
        {
            dataManager = services.DataManager,
            configManager = services.ConfigManager,
            eventManager = services.EventManager,
            sdk = services.Sdk,
            _canvasGroup = group,
            m_progressBar = fill,
            m_label = caption,
            localId = CaptionKey,
        });
        root.SetActive(true);
        return (TovakProgressBar)bar;
    }

    /// <summary>
    /// A logo that can't be read is logged and gives null, so the screen is still built, without
    /// that sprite.
    /// </summary>
    static Sprite? LoadLogo(World world)
    {
        var path = world.Assets.FullPath(LogoAddress);
        var texture = ImageDecoder.TryReadFile(path, LogoAddress, world.Assets.ContentRoot, out var problem);
        if (texture != null) return new Sprite(texture);
        Log.Error($"loading screen: no logo ({path}: {problem})");
        return null;
    }
}
