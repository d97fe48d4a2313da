/*
 * Draws channel adverts and dialogs in the game window and passes the player's choice back through
 * callbacks. Timed adverts are handed to AdvertOverlay and tracked by name in one dictionary,
 * while banners and native cards are canvases built here and tracked in a second one that they
 * share. The advert dictionary also decides whether a close is reported: a callback is passed on
 * only while its own overlay is still the entry for that name. Dialogs are not tracked; their own
 * buttons destroy them.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Platform.Overlays;

namespace Rubout.Platform.Channel;

/// <summary>
/// The channel SDK's adverts and dialogs as overlays in the window: interstitials and rewarded
/// videos as the shared advert overlay, the banner as a strip along the bottom edge, native
/// adverts as cards over their rectangles, the exit and debug dialogs as modal cards. Strips and
/// cards survive scene changes, as the SDK's own views would.
/// </summary>
public sealed class OverlayChannelPresenter : IChannelPresenter
{
    /// <summary>Above the game's canvases and panels, below the modal overlays.</summary>
    public const int StripSortOrder = OverlayTheme.SortOrder - 20;
    public const float BannerHeight = 76;
    const int StayPriority = 10;

    readonly World world;
    readonly OverlayTheme theme;
    readonly Func<string, string> text;
    readonly ChannelSettings settings;
    readonly Dictionary<string, AdvertOverlay> adverts = new(StringComparer.Ordinal);
    /// <summary>
    /// Banners and native cards share these names, so showing one replaces the other. Each value is
    /// the canvas root, and destroying it takes the whole strip down.
    /// </summary>
    readonly Dictionary<string, GameObject> strips = new(StringComparer.Ordinal);

    /// <param name="text">The text of a key in the run's language (labels of the strips and dialogs).</param>
    public OverlayChannelPresenter(World world, OverlayTheme theme, ChannelSettings settings, Func<string, string> text)
    {
        this.world = world;
        this.theme = theme;
        this.settings = settings;
        this.text = text;
    }

    public AdvertOverlay? AdvertOf(string name) => adverts.TryGetValue(name, out var a) && !a.IsClosed ? a : null;

    /// <summary>
    /// A strip destroyed elsewhere leaves its entry behind, so an entry alone does not prove that
    /// the strip is still there.
    /// </summary>
    public GameObject? StripOf(string name) => strips.TryGetValue(name, out var s) && !s.IsDestroyed ? s : null;

    public void ShowAdvert(string name, ChannelAdvertKind kind, Action<bool> closed)
    {
        // Frees the name first, whether a timed advert or a strip holds it; a replaced advert's
        // callback gets no answer.
        CloseAdvert(name);
        if (kind == ChannelAdvertKind.Banner)
        {
            strips[name] = Banner(name);
            return;
        }
        // Only a rewarded video can be skipped; an interstitial has to run its countdown down
        // before it can be closed.
        var video = kind == ChannelAdvertKind.RewardedVideo;
        var content = new AdvertContent(video ? "Rewarded video" : "Interstitial", name, video ? settings.VideoSeconds : settings.InterstitialSeconds, CanSkip: video);
        // Declared ahead of Show so that the callback can compare against it. Show returns without
        // calling back, so it is set before any close arrives.
        AdvertOverlay? shown = null;
        shown = AdvertOverlay.Show(world, theme, content, completed =>
        {
            // Taken down by the SDK (CloseAdvert) rather than by the player: no answer.
            if (!adverts.TryGetValue(name, out var current) || current != shown) return;
            // Removed before the caller is told, so that closed can show a new advert under the
            // same name without losing its entry.
            adverts.Remove(name);
            closed(completed);
        });
        adverts[name] = shown;
    }

    public void CloseAdvert(string name)
    {
        // Removing the entry before closing is what keeps this silent: Close still runs the
        // callback given to Show, which then finds no entry and returns.
        if (adverts.Remove(name, out var advert)) advert.Close(false);
        HideNative(name);
    }

    public void ShowNative(string name, RectangleF screenRect)
    {
        HideNative(name);
        strips[name] = NativeCard(name, screenRect);
    }

    public void HideNative(string name)
    {
        // The entry goes even when the strip is already destroyed, and an unknown name does
        // nothing.
        if (strips.Remove(name, out var strip) && !strip.IsDestroyed) world.Destroy(strip);
    }

    public void ShowExitDialog(Action quit)
    {
        // The button handlers capture this variable, which Card fills before either button exists.
        GameObject? root = null;
        var card = Card("Channel Exit Dialog", new Vector2(440, 330), out root);
        theme.Kit.Label(card.Transform, "Title", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(400, 56), text("channel_exit_title"), 36, Ink);
        theme.Kit.Label(card.Transform, "Message", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(390, 70), text("channel_exit_message"), 24, Soft);
        var stay = theme.Kit.PillButton(card.Transform, "Stay", new Vector2(0.28f, 0.78f), Vector2.Zero, new Vector2(170, 64), text("channel_exit_stay"), Color.FromHex("#5aa9e6"), () => world.Destroy(root));
        theme.Kit.PillButton(card.Transform, "Leave", new Vector2(0.72f, 0.78f), Vector2.Zero, new Vector2(170, 64), text("channel_exit_leave"), Color.FromHex("#e76f51"), () =>
        {
            // The dialog is taken down before quit runs, so it does not depend on what quit does.
            world.Destroy(root);
            quit();
        });
        // Staying, not leaving, is registered as the dismiss action, so a generic dismissal does
        // not end the game. The hook is optional and may be null.
        theme.MarkDismissButton?.Invoke(stay.GameObject, StayPriority);
    }

    public void ShowDebugDialog(string state)
    {
        GameObject? root = null;
        var card = Card("Channel Debug Dialog", new Vector2(500, 620), out root);
        theme.Kit.Label(card.Transform, "Title", new Vector2(0.5f, 0.08f), Vector2.Zero, new Vector2(460, 50), text("channel_debug_title"), 32, Ink);
        var body = theme.Kit.Label(card.Transform, "State", new Vector2(0.5f, 0.47f), Vector2.Zero, new Vector2(460, 420), state, 18, Soft);
        body.WordWrap = true;
        body.Alignment = TextAlignment.Left;
        var close = theme.Kit.PillButton(card.Transform, "Close", new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(220, 60), text("channel_advert_close"), Color.FromHex("#5aa9e6"), () => world.Destroy(root));
        theme.MarkDismissButton?.Invoke(close.GameObject, StayPriority);
    }

    static readonly Color Ink = Color.FromHex("#3b2f1a");
    static readonly Color Soft = Color.FromHex("#6b5d4a");

    /// <summary>
    /// Returns the card for placing content and hands out the modal root separately, because
    /// closing must destroy the root, with its dimmed backdrop, and not just the card.
    /// </summary>
    RectTransform Card(string name, Vector2 size, out GameObject root)
    {
        root = theme.Kit.ModalCanvas(world, name, OverlayTheme.SortOrder, new Color(0, 0, 0, 0.55f));
        var card = Ui.Element(root.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Ui.Image(card, Color.FromHex("#fdf6e3")).CornerRadius = 24;
        return card;
    }

    GameObject Banner(string name)
    {
        var canvas = Ui.Canvas(world, "Channel Banner", StripSortOrder);
        world.DontDestroyOnLoad(canvas.GameObject);
        // Anchor and pivot are both bottom centre, so the strip sits flush with the lower edge and
        // extends upwards by BannerHeight.
        var strip = Ui.Element(canvas.Transform, "Strip", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(540, BannerHeight), new Vector2(0.5f, 1f));
        Ui.Image(strip, Color.FromHex("#fff8e7"));
        Ui.Image(Ui.Element(strip.Transform, "Edge", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(540, 3), new Vector2(0.5f, 0f)), Color.FromHex("#e9c46a"));
        Creative(strip.Transform, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(92, 58));
        Line(strip.Transform, "Title", new Vector2(118, 10), new Vector2(320, 32), text("channel_banner_title"), 24, Ink);
        Line(strip.Transform, "Name", new Vector2(118, 44), new Vector2(320, 22), name, 16, Soft);
        Badge(strip.Transform, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(1, 0.5f));
        return canvas.GameObject;
    }

    GameObject NativeCard(string name, RectangleF rect)
    {
        var canvas = Ui.Canvas(world, "Channel Native " + name, StripSortOrder);
        world.DontDestroyOnLoad(canvas.GameObject);
        // Zero anchor and pivot make rect.X and rect.Y the card's top-left corner, measured from
        // the canvas's own.
        var card = Ui.Element(canvas.Transform, "Card", Vector2.Zero, new Vector2(rect.X, rect.Y), new Vector2(rect.Width, rect.Height), Vector2.Zero);
        Ui.Image(card, Color.FromHex("#fffdf7")).CornerRadius = 16;
        // Picks the layout by shape: 400 by 200 is wide (400 >= 300) and puts the picture beside
        // the text, while 300 by 300 is not (300 < 450) and stacks them.
        var wide = rect.Width >= rect.Height * 1.5f;
        if (wide)
        {
            Creative(card.Transform, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(rect.Height * 0.9f, rect.Height - 40));
            var x = rect.Height * 0.9f + 30;
            // For 400 by 200 the picture is 180 wide, x is 210 and the text gets 178. The floor of
            // 40 keeps the width positive on cards too small to leave room.
            var width = Math.Max(40, rect.Width - x - 12);
            Line(card.Transform, "Title", new Vector2(x, rect.Height / 2 - 40), new Vector2(width, 40), text("channel_native_advert"), 26, Ink);
            Line(card.Transform, "Name", new Vector2(x, rect.Height / 2 + 4), new Vector2(width, 28), name, 18, Soft);
        }
        else
        {
            Creative(card.Transform, new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(rect.Width - 24, rect.Height * 0.55f), new Vector2(0.5f, 0f));
            // Text starts below the picture: at height 300 the picture ends at 12 + 165 = 177, the
            // title starts at 198 and the name at 228.
            Line(card.Transform, "Title", new Vector2(10, rect.Height * 0.62f + 12), new Vector2(rect.Width - 20, 28), text("channel_native_advert"), 20, Ink, TextAlignment.Center);
            Line(card.Transform, "Name", new Vector2(10, rect.Height * 0.62f + 42), new Vector2(rect.Width - 20, 22), name, 15, Soft, TextAlignment.Center);
        }
        Badge(card.Transform, new Vector2(1, 0), new Vector2(-8, 8), new Vector2(1, 0));
        return canvas.GameObject;
    }

    // One line of text at a top-left position inside its parent.
    void Line(Transform parent, string name, Vector2 topLeft, Vector2 size, string value, float fontSize, Color color, TextAlignment alignment = TextAlignment.Left)
    {
        var label = Ui.Label(Ui.Element(parent, name, Vector2.Zero, topLeft, size, Vector2.Zero), value, theme.Font, fontSize, color);
        // Leaves the text out of pointer hits, since it is only a caption.
        label.RaycastTarget = false;
        label.WordWrap = false;
        label.Alignment = alignment;
    }

    /// <summary>
    /// Callers pass matching anchor and pivot, so position is an inset from that edge or corner: 14
    /// from the banner's right edge, 8 from the native card's top right.
    /// </summary>
    void Badge(Transform parent, Vector2 anchor, Vector2 position, Vector2 pivot)
    {
        var badge = Ui.Element(parent, "AdvertMark", anchor, position, new Vector2(64, 26), pivot);
        Ui.Image(badge, Color.FromHex("#f2c14e")).CornerRadius = 8;
        theme.Kit.Label(badge.Transform, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 26), text("channel_advert"), 16, Ink);
    }

    // A stand-in creative: a sun over a hill.
    static void Creative(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var art = Ui.Element(parent, "Creative", anchor, position, size, pivot ?? new Vector2(0, 0.5f));
        Ui.Image(art, Color.FromHex("#8ecae6")).CornerRadius = 10;
        // Sized from the shorter side so it fits flat and tall pictures alike; in the banner's 92
        // by 58 it is 20.3 across, and a corner radius of half that makes it round.
        var sun = Math.Min(size.X, size.Y) * 0.35f;
        Ui.Image(Ui.Element(art.Transform, "Sun", new Vector2(0.72f, 0.32f), Vector2.Zero, new Vector2(sun, sun)), Color.FromHex("#ffb703")).CornerRadius = sun / 2;
        // Stays inside the picture: 85% of the width centred at 45% spans 2.5% to 87.5%, and the
        // bottom pivot rests it on the lower edge.
        Ui.Image(Ui.Element(art.Transform, "Hill", new Vector2(0.45f, 1f), Vector2.Zero, new Vector2(size.X * 0.85f, size.Y * 0.45f), new Vector2(0.5f, 1f)), Color.FromHex("#52b788")).CornerRadius = size.Y * 0.2f;
    }
}
