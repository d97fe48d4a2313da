/*
 * Builds the rate-us pop-up once as a template, which RateUsManager instantiates when a pop-up is
 * wanted. The tree is a canvas with a card holding two texts, a row of stars and two buttons, and
 * the components are wired to each other here. At run time a star click goes from StarItem to
 * StarsBar and on to RateUsPopup, which then enables the rate button.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.UI.Elements;

/// <summary>Builds the rate-us pop-up's template: a dimmed screen, a card with the texts, five stars, rate and close.</summary>
public static class RateUsPopupSetup
{
    /// <summary>
    /// The order is below LoadingSetup.SortOrder, so the loading screen covers this pop-up.
    /// </summary>
    public const int Stars = 5, SortOrder = 400;

    public static GameObject BuildTemplate(World world, GameServices services)
    {
        var kit = HudTheme.Kit(world, services);
        var root = GameObject.CreateTemplate(world, "RateUsPopup");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var group = root.AddComponent<CanvasGroup>();
        // Hidden and passing input through until RateUsPopup.ShowRoutine turns the flags on and
        // fades it in.
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        kit.Backdrop(root.Transform, "Dim");
        var card = kit.Picture(root.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 460), "panels/popup").Transform;
        // Header and text are left empty because RateUsPopup.Start fills them from the SDK.
        var header = kit.Text(card, "Header", new Vector2(0.5f, 0), new Vector2(0, 72), new Vector2(400, 56), "", 36, HudTheme.Ink, role: TextRole.Header);
        var text = kit.Text(card, "Text", new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(400, 70), "", 26, HudTheme.Ink);

        var bar = Ui.Element(card, "StarsBar", new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(420, 80));
        var stars = new StarItem[Stars];
        for (var i = 0; i < Stars; i++)
        {
            // Offsets run -160, -80, 0, 80, 160, leaving 10 between stars 70 wide. The 2 is the
            // middle index of five, so a different Stars count needs another centre here and a
            // check against the bar's width of 420.
            var rect = Ui.Element(bar.Transform, "Star" + (i + 1), new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 80, 0), new Vector2(70, 70));
            var image = Ui.Image(rect, Color.White, kit.Art("icons/star_off"));
            image.RaycastTarget = true;
            // Button and Image must sit on the same object as the StarItem, which looks both up
            // there in OnEnable.
            rect.GameObject.AddComponent<Button>().TargetGraphic = image;
            stars[i] = (StarItem)rect.GameObject.AddComponent(new StarItem { m_emptySprite = kit.Art("icons/star_off"), m_fullSprite = kit.Art("icons/star_on") });
        }
        var starsBar = (StarsBar)bar.GameObject.AddComponent(new StarsBar { m_stars = stars });

        var rate = ButtonController.Of(kit.ArtButton(card, "Rate", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(260, 92), "buttons/wide_grey", "rate_button", 34));
        rate.onStateSprite = kit.Art("buttons/wide_green");
        rate.offStateSprite = kit.Art("buttons/wide_grey");
        // Takes no clicks until a star is chosen: RateUsPopup.OnRated switches to the green sprite
        // and turns the raycast target on.
        rate.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var close = ButtonController.Of(kit.ArtButton(card, "Close", new Vector2(1, 0), new Vector2(-34, 34), new Vector2(64, 64), "icons/close"));
        // The bot closes the pop-up as a player who does not want to rate would.
        AutoplayButton.Mark(close.GameObject, 4);

        root.AddComponent(new RateUsPopup
        {
            _canvasGroup = group,
            _eventManager = services.EventManager,
            m_stars = starsBar,
            m_rateButton = rate,
            m_closeButton = close,
            headerText = header,
            rateUsText = text,
            sdk = services.Sdk,
            pages = services.Pages,
            applicationId = services.Settings.ApplicationId,
            backKey = services.BackKey,
        });
        return root;
    }
}
