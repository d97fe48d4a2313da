using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.Yara;

/// <summary>
/// Builds the channel layer of the first scene: the store's switches (<see cref="YaraChannel"/>),
/// the counters (<see cref="YaraDataManager"/>) and <see cref="YaraManager"/> with its canvas:
/// the push advert slot, the native advert rectangle, the banner placeholder, the quit panel, the
/// vivo feedback panel (which carries the native advert) and the floating tips. All of it survives scene changes.
/// </summary>
public static class YaraSetup
{
    public const int SortOrder = 5000;

    public static YaraManager Build(World world, GameServices services, Transform? parent = null)
    {
        var settings = services.Settings;
        var kit = YaraTheme.Kit(services);
        var channelObj = new GameObject(world, "YaraChannel", parent);
        channelObj.AddComponent(new YaraChannel { sdk = services.ChannelSdk, isTest = settings.ChannelTestBuild, isPingCe = settings.ChannelReview, isEnglish = settings.ChannelEnglish });
        world.DontDestroyOnLoad(channelObj);
        var data = new GameObject(world, "YaraDataManager", parent);
        data.AddComponent(new YaraDataManager { clock = world.WallClock });
        world.DontDestroyOnLoad(data);

        var root = Ui.Canvas(world, "YaraManager", SortOrder, parent, active: false).GameObject;
        var manager = root.AddComponent(new YaraManager
        {
            sdk = services.ChannelSdk,
            tovakSdk = services.Sdk,
            m_eventManager = services.EventManager,
            backKey = services.BackKey,
            initAnalytics = services.AnalyticsSdk.Initialize,
            sendDesignEvent = services.AnalyticsSdk.NewDesignEvent,
            cap = services.AdvertCap,
        });
        var yara = (YaraManager)manager;
        services.AnalyticsManager.trackGameStart = yara.TrackGameStart;
        services.AnalyticsManager.trackGameEnd = yara.TrackGameEnd;

        // The push advert slot sits on the start screen's right edge; the native advert above the banner.
        yara.pushItem = Ui.Element(root.Transform, "PushItem", new Vector2(1f, 0.47f), new Vector2(-14, 0), new Vector2(130, 160), new Vector2(1f, 0.5f));
        Ui.Image(yara.pushItem, new Color(1, 1, 1, 0.12f)).CornerRadius = 16;
        yara.load_msg = Ui.Element(root.Transform, "LoadMsg", new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(480, 190), new Vector2(0.5f, 1f));
        Ui.Image(yara.load_msg, new Color(1, 1, 1, 0.12f)).CornerRadius = 16;
        var banner = Ui.Element(root.Transform, "Banner", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(540, 90), new Vector2(0.5f, 1f));
        Ui.Image(banner, Color.FromHex("#d9d2c5"));
        kit.Text(banner.Transform, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 60), "channel_banner_placeholder", 26, YaraTheme.Ink);
        yara.Banner = banner.GameObject;

        yara.quitObj = BuildQuitPanel(kit, root.Transform, yara);
        BuildFeedbackPanel(kit, services, root.Transform, yara);
        yara.floatText = UIFloatText.Create(root.Transform, services.TextStyles.TextFont);
        world.DontDestroyOnLoad(root);
        root.SetActive(true);
        return yara;
    }

    static GameObject BuildQuitPanel(UiKit kit, Transform parent, YaraManager yara)
    {
        var panel = kit.Backdrop(parent, "QuitPanel").GameObject;
        var card = kit.Card(panel.Transform, "Card", new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(440, 380));
        kit.Text(card.Transform, "Title", new Vector2(0.5f, 0.17f), Vector2.Zero, new Vector2(400, 60), "channel_quit_title", 40, YaraTheme.Ink);
        kit.Text(card.Transform, "Message", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(380, 90), "channel_quit_message", 28, YaraTheme.Ink);
        var cancel = kit.PillButton(card.Transform, "Cancel", new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(300, 68), "channel_quit_cancel", YaraTheme.Accept, yara.CloseQuit);
        AutoplayMark(cancel.GameObject);
        kit.PillButton(card.Transform, "Quit", new Vector2(0.5f, 0.86f), Vector2.Zero, new Vector2(300, 56), "channel_quit_confirm", YaraTheme.Decline, yara.QuitGame);
        return panel;
    }

    static void BuildFeedbackPanel(UiKit kit, GameServices services, Transform parent, YaraManager yara)
    {
        var panel = kit.Backdrop(parent, "VivoFeedback").GameObject;
        var card = kit.Card(panel.Transform, "Card", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(440, 360));
        kit.Text(card.Transform, "Title", new Vector2(0.5f, 0.17f), Vector2.Zero, new Vector2(400, 60), "channel_feedback_title", 40, YaraTheme.Ink);
        kit.Text(card.Transform, "Message", new Vector2(0.5f, 0.37f), Vector2.Zero, new Vector2(380, 70), "channel_feedback_message", 26, YaraTheme.Ink);
        yara.vivoEmail = Ui.Label(Ui.Element(card.Transform, "Contact", new Vector2(0.5f, 0.57f), Vector2.Zero, new Vector2(420, 50)), "", services.TextStyles.TextFont, 24, YaraTheme.Accept);
        yara.vivoEmail.WordWrap = false;
        var close = kit.PillButton(card.Transform, "Close", new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(260, 64), "channel_feedback_close", YaraTheme.Accept, yara.HideVivoFk);
        AutoplayMark(close.GameObject);
        // Opened over the start screen: the push advert slot waits until it closes, and the native
        // advert shows below the card while it is open, as under the quit panel.
        panel.SetActive(false);
        panel.AddComponent<YaraPushItemLimit>();
        panel.AddComponent<YaraShowNative>();
        yara.vivoFkObj = panel;
    }

    // The bot keeps playing: it closes a panel the way a player who wants to go on would.
    static void AutoplayMark(GameObject button) => AutoplayButton.Mark(button, 5);
}
