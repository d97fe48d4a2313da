/*
 * Builds a connection pop-up under the given parent and returns it hidden, ready for its Show
 * method. The caller picks the object name and message key; title and button text are the same for
 * each one.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.UI.Popups;

/// <summary>A connection pop-up: a dimmed screen, a card with the title, the message, a spinner and OK.</summary>
public static class ConnectionPopUpSetup
{
    public static ConnectionPopUp Build(UiKit kit, GameServices services, Transform parent, string name, string messageKey)
    {
        var root = new GameObject(parent.GameObject.World, name, parent);
        root.AddComponent<RectTransform>().Stretch();
        var group = root.AddComponent<CanvasGroup>();
        // The hidden state that PopUpAnimCoroutine starts from: Show raises alpha from 0, and
        // CloseByBack ignores the back key while BlocksRaycasts is false.
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        kit.Backdrop(root.Transform, "Dim");
        var card = kit.Picture(root.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 420), "panels/popup").Transform;
        kit.Text(card, "Title", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(380, 50), "connection_title", 34, HudTheme.Ink, role: TextRole.Header);
        kit.Text(card, "Message", new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(380, 110), messageKey, 26, HudTheme.Ink);
        // Anchored to the card's bottom edge, 90 up: 330 down a card 420 high.
        var ok = ButtonController.Of(kit.ArtButton(card, "Ok", new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(240, 88), "buttons/wide_orange", "button_ok", 32));
        var popUp = (ConnectionPopUp)root.AddComponent(new ConnectionPopUp { _canvasGroup = group, okButton = ok, backKey = services.BackKey });
        return popUp;
    }
}
