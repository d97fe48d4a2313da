using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.Yara;

/// <summary>Builds the start screen over the game: the title (ten taps open the debug dialog), the start button, the store's buttons.</summary>
public static class YaraStartSetup
{
    // Over the HUD, the cover and its pop-ups; below the eraser pointer and the red-envelope windows.
    public const int SortOrder = 350;

    public static YaraStartUI Build(World world, GameServices services, Transform? parent = null)
    {
        var kit = YaraTheme.Kit(services);
        var root = Ui.Canvas(world, "StartUI", SortOrder, parent, active: false).GameObject;
        kit.Backdrop(root.Transform, "Backdrop", new Color(0.12f, 0.1f, 0.2f, 0.55f));
        var title = Ui.Label(Ui.Element(root.Transform, "Title", new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(480, 100)), "Rubout", services.TextStyles.TitleFont, 84, Color.White);
        title.FontMaterial = new FontMaterial("Start Title") { OutlineColor = Color.FromHex("#5aa9e6"), OutlineWidth = 3, ShadowColor = new Color(0, 0, 0, 0.4f), ShadowOffset = new Vector2(0, 5) };
        kit.Text(root.Transform, "Tagline", new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(460, 50), "channel_start_tagline", 28, Color.White, TextRole.Header);
        var start = kit.PillButton(root.Transform, "StartButton", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(300, 96), "channel_start", Color.FromHex("#7bd389"), () => { });
        AutoplayButton.Mark(start.GameObject, 1);
        // Ten quick taps on the title open the channel SDK's debug dialog.
        var secret = Ui.Image(Ui.Element(root.Transform, "DebugTaps", new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(420, 100)), new Color(0, 0, 0, 0));
        secret.GameObject.AddComponent<YaraClickBtn>();
        BuildStoreButtons(kit, root.Transform, services);
        var ui = (YaraStartUI)root.AddComponent(new YaraStartUI { startBtn = start, advertCap = services.AdvertCap });
        return ui;
    }

    // The store's buttons: more games (OPPO) or feedback (vivo) under the start button, the two
    // agreements just above the banner strip.
    static void BuildStoreButtons(UiKit kit, Transform root, GameServices services)
    {
        var pill = new Color(1, 1, 1, 0.22f);
        var more = kit.PillButton(root, "MoreGames", new Vector2(0.5f, 0.73f), Vector2.Zero, new Vector2(240, 60), "channel_more_games", Color.FromHex("#f4a261"), () => { });
        var contact = Ui.Label(Ui.Element(more.Transform, "Contact", new Vector2(0.5f, 1f), new Vector2(0, 22), new Vector2(420, 30)), "", services.TextStyles.TextFont, 20, Color.White);
        contact.RaycastTarget = false;
        more.GameObject.AddComponent(new YaraOppoMoreGameBtn { btnCom = more, oppoTxt = contact });
        var feedback = kit.PillButton(root, "Feedback", new Vector2(0.5f, 0.73f), Vector2.Zero, new Vector2(240, 60), "channel_feedback", Color.FromHex("#f4a261"), () => { });
        feedback.GameObject.AddComponent(new YaraVivoFeedbackBtn { btnCom = feedback });
        var privacy = kit.PillButton(root, "PrivacyPolicy", new Vector2(0.28f, 1f), Vector2.Zero, new Vector2(210, 46), "channel_privacy", pill, () => { });
        privacy.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -112);
        privacy.GameObject.AddComponent(new PrivacyPolicyButton { ppBtn = privacy });
        var terms = kit.PillButton(root, "UserAgreement", new Vector2(0.72f, 1f), Vector2.Zero, new Vector2(210, 46), "channel_user_agreement", pill, () => { });
        terms.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -112);
        terms.GameObject.AddComponent(new UserAgreementButton { uaBtn = terms });
    }
}
