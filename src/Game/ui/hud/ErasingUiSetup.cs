using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.Yara;
using Rubout.Game.UI.Debug;
using Rubout.Game.UI.Kit;
using Rubout.Game.UI.Popups;
using Rubout.Game.UI.Settings;

namespace Rubout.Game.UI.Hud;

/// <summary>
/// Builds the HUD of the game screen under <paramref name="parent"/>: the caption plate at the top
/// with the settings and hint buttons beside it, the result panel (a card with a ribbon on its top
/// edge, on the side of the screen each stage leaves free: <see cref="ResultPanelLayout"/>), the cover between stages, the connection
/// pop-ups and the testers' strip. The top band (to y 124) and the bottom band are the HUD's; the
/// stages keep their playable objects between them.
/// </summary>
public static class ErasingUiSetup
{
    public const int HudOrder = 100, CoverOrder = 200, PopUpOrder = 300;
    static readonly Vector2 Top = new(0.5f, 0), TopLeft = new(0, 0), TopRight = new(1, 0), Middle = new(0.5f, 0.5f), Bottom = new(0.5f, 1);

    public static ErasingUi Build(World world, GameServices services, Transform parent)
    {
        var kit = HudTheme.Kit(world, services);
        var host = new GameObject(world, "ErasingUi", parent);
        parent = host.Transform;
        var hud = Ui.Canvas(world, "HudCanvas", HudOrder, parent).Transform;

        kit.Picture(hud, "CaptionPlate", Top, new Vector2(0, 62), new Vector2(320, 94), "panels/caption_plate");
        var levelNum = kit.Text(hud, "LevelNum", Top, new Vector2(0, 37), new Vector2(280, 28), "", 22, HudTheme.Ink);
        // Room for two lines under the level number: a long caption shrinks, then wraps. The box
        // keeps the caption's outline and shadow on the plate's face, clear of its rounded ends and rim.
        var levelText = kit.Text(hud, "LevelText", Top, new Vector2(0, 71), new Vector2(250, 40), "", ErasingUi.CaptionSize, Color.White, role: TextRole.Header);

        var hint = ButtonController.Of(kit.ArtButton(hud, "HintButton", TopRight, new Vector2(-58, 62), new Vector2(84, 84), "icons/hint"));
        var badgePicture = kit.Picture(hint.Transform, "VideoBadge", new Vector2(1, 1), new Vector2(-6, -8), new Vector2(42, 33), "icons/video_badge").GameObject;
        var badge = (YaraSetVideoIcon)hint.GameObject.AddComponent(new YaraSetVideoIcon { videoIcon = badgePicture });
        hint.GameObject.AddComponent(new HintButtonController { eventManager = services.EventManager, hintButton = hint });
        // Under the hint button, at the picture's top right corner.
        var noAds = ButtonController.Of(kit.ArtButton(hud, "NoAdsButton", TopRight, new Vector2(-58, 150), new Vector2(96, 52), "buttons/small_orange", "hud.no_ads", 20));

        var settle = new GameObject(world, "SettleUI", hud);
        settle.AddComponent<RectTransform>().Stretch();
        // The card is made first so the ribbon lies over its top edge.
        // Sizes and places are set by ResultPanel.Arrange, per stage.
        var mid = Group(settle.Transform, "AniMid");
        var card = kit.Picture(mid.Transform, "Card", Top, Vector2.Zero, Vector2.One, "panels/card");
        var levelDesc = kit.Text(mid.Transform, "LevelDesc", Top, Vector2.Zero, Vector2.One, "", ErasingUi.DescriptionSize, HudTheme.Ink);
        var top = Group(settle.Transform, "AniTop");
        var ribbon = kit.Picture(top.Transform, "Ribbon", Top, Vector2.Zero, Vector2.One, "panels/ribbon");
        var wellDone = kit.Text(top.Transform, "WellDone", Top, Vector2.Zero, Vector2.One, "well_done", ResultPanel.FullTitleSize, Color.White, role: TextRole.Header);
        var next = ButtonController.Of(kit.ArtButton(settle.Transform, "NextButton", Top, Vector2.Zero, new Vector2(280, 92), "buttons/wide_green", "next", ResultPanel.FullTitleSize));
        AutoplayButton.Mark(next.GameObject, 0);
        var panel = (ResultPanel)settle.AddComponent(new ResultPanel
        {
            ribbon = ribbon.RectTransform,
            card = card.RectTransform,
            wellDone = wellDone,
            levelDesc = levelDesc,
            nextLabel = next.Transform.Find("Label")!.GameObject.GetComponent<TextLabel>()!,
            nextButton = next,
        });
        panel.Arrange(panel.Placement);

        var cover = Ui.Canvas(world, "CoverCanvas", CoverOrder, parent).Transform;
        var coverImage = Ui.Image(Ui.Stretched(cover, "Cover"), new Color(1, 1, 1, 0), kit.Art("panels/cover"));
        coverImage.RaycastTarget = false;
        coverImage.Enabled = false;
        var alpha = coverImage.GameObject.AddComponent(new AlphaImage { image = coverImage });

        var popUps = Ui.Canvas(world, "PopUpCanvas", PopUpOrder, parent).Transform;
        var ui = new ErasingUi
        {
            eventManager = services.EventManager,
            dataManager = services.DataManager,
            sdk = services.Sdk,
            settleUI = settle,
            resultPanel = panel,
            nextButton = next,
            hintButton = hint,
            noAdsButton = noAds,
            hintVideoIcon = badge,
            aniTop = top,
            aniMid = mid,
            levelText = levelText,
            levelNum = levelNum,
            levelDesc = levelDesc,
            alphaImage = (AlphaImage)alpha,
            badConnectionPopUp = ConnectionPopUpSetup.Build(kit, services, popUps, "BadConnection", "connection_bad"),
            noConnectionPopUp = ConnectionPopUpSetup.Build(kit, services, popUps, "NoConnection", "connection_message"),
        };
        var tip = new GameObject(world, "RuleTip", hud);
        var tipRect = tip.AddComponent<RectTransform>();
        // A stage's lesson rises to just under the caption plate and the buttons beside it, and stays there above the first strokes.
        var lessonPlace = Ui.Element(tipRect.Transform, "LessonPlace", Top, new Vector2(0, 212 + FloatTextItem.RiseHeight), new Vector2(540, 70));
        tip.AddComponent(new RuleTip
        {
            eventManager = services.EventManager,
            dataManager = services.DataManager,
            sdk = services.Sdk,
            floatText = UIFloatText.Create(tipRect.Transform, services.TextStyles.TextFont),
            lessonText = UIFloatText.Create(lessonPlace.Transform, services.TextStyles.TextFont),
        });
        tipRect.Stretch();
        TesterStrip(kit, hud, ui);
        var testBuild = services.Settings.ChannelTestBuild;
        SettingsPanelSetup.Build(kit, services, hud, popUps, testBuild);
        DebugControllerSetup.Build(kit, services, hud);
        // The result panel stays up until ErasingUi.Init hides it, so its pieces wake with the game
        // screen and not in the frames of the first win.
        hint.SetStateWithNoAnim(false);
        badgePicture.SetActive(false);
        return (ErasingUi)host.AddComponent(ui);
    }

    static CanvasGroup Group(Transform parent, string name)
    {
        var obj = new GameObject(parent.GameObject.World, name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj.AddComponent<CanvasGroup>();
    }

    /// <summary>Previous, next, a level field and the language switch, along the bottom edge; test builds only.</summary>
    static void TesterStrip(UiKit kit, Transform hud, ErasingUi ui)
    {
        var strip = new GameObject(hud.GameObject.World, "TestObj", hud);
        var rect = strip.AddComponent<RectTransform>();
        rect.SetAnchor(Bottom);
        rect.SizeDelta = new Vector2(540, 64);
        rect.AnchoredPosition = new Vector2(0, -132); // above the banner
        var back = Ui.Image(Ui.Stretched(strip.Transform, "Back"), new Color(0.23f, 0.2f, 0.32f, 0.55f));
        back.CornerRadius = 16;
        ui.cutLvBtn = kit.ArtButton(strip.Transform, "CutLv", new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(96, 48), "buttons/small_grey", "hud.previous", 20);
        ui.addLvBtn = kit.ArtButton(strip.Transform, "AddLv", new Vector2(0, 0.5f), new Vector2(160, 0), new Vector2(96, 48), "buttons/small_grey", "hud.next_level", 20);
        ui.changeLanguageBtn = kit.ArtButton(strip.Transform, "Language", new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(104, 48), "buttons/small_blue", "hud.language", 20);
        var fieldRect = Ui.Element(strip.Transform, "InputLv", new Vector2(0.5f, 0.5f), new Vector2(60, 0), new Vector2(130, 44));
        var field = Ui.Image(fieldRect, HudTheme.Cream);
        field.CornerRadius = 12;
        field.RaycastTarget = true;
        var text = kit.Text(fieldRect.Transform, "Text", Middle, Vector2.Zero, new Vector2(120, 40), "", 22, HudTheme.Ink);
        var input = fieldRect.GameObject.AddComponent<InputField>();
        input.TextComponent = text;
        input.CharacterLimit = 4;
        ui.inputLv = input;
        ui.testObj = strip;
        strip.SetActive(false);
    }
}
