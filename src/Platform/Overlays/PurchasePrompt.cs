using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;

namespace Rubout.Platform.Overlays;

/// <summary>
/// The publisher SDK's purchase dialog for the advert-free state: a small modal card with "Buy"
/// and "Not now" (in the game's language). Nothing is charged on the desktop. The answer arrives
/// once, after the dialog is gone: true when the player bought.
/// </summary>
public sealed class PurchasePrompt : Component
{
    Action<bool>? onAnswered;
    bool answered;

    public Button BuyButton { get; private set; } = null!;
    public Button LaterButton { get; private set; } = null!;

    public static PurchasePrompt Show(World world, OverlayTheme theme, Action<bool> onAnswered)
    {
        var root = OverlayWidgets.ModalRoot(world, "Purchase Prompt", new Color(0, 0, 0, 0.55f));
        var card = Ui.Element(root.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 300));
        Ui.Image(card, Color.White).CornerRadius = 24;
        OverlayWidgets.Label(card.Transform, "Title", new Vector2(0.5f, 0.18f), new Vector2(400, 50), theme.Text(OverlayTexts.NoAdsTitle), theme, 34, Color.FromHex("#222222"));
        OverlayWidgets.Label(card.Transform, "Text", new Vector2(0.5f, 0.45f), new Vector2(400, 90), theme.Text(OverlayTexts.NoAdsText), theme, 24, Color.FromHex("#555555"));
        var prompt = root.AddComponent<PurchasePrompt>();
        prompt.onAnswered = onAnswered;
        prompt.BuyButton = OverlayWidgets.Button(card.Transform, "Buy", new Vector2(0.72f, 0.8f), new Vector2(170, 60), theme.Text(OverlayTexts.Buy), theme, Color.FromHex("#1a73e8"), () => prompt.Answer(true));
        prompt.LaterButton = OverlayWidgets.Button(card.Transform, "NotNow", new Vector2(0.28f, 0.8f), new Vector2(170, 60), theme.Text(OverlayTexts.NotNow), theme, Color.FromHex("#9aa0a6"), () => prompt.Answer(false));
        theme.MarkDismissButton?.Invoke(prompt.LaterButton.GameObject, 10);
        return prompt;
    }

    void Answer(bool bought)
    {
        if (answered) return;
        answered = true;
        World.Destroy(GameObject);
        onAnswered?.Invoke(bought);
    }

    protected override void OnDestroy()
    {
        if (answered) return;
        answered = true;
        onAnswered?.Invoke(false);
    }
}
