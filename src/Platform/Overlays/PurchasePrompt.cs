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
        var root = theme.Kit.ModalCanvas(world, "Purchase Prompt", OverlayTheme.SortOrder, new Color(0, 0, 0, 0.55f));
        var card = Ui.Element(root.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 300));
        Ui.Image(card, Color.White).CornerRadius = 24;
        theme.Kit.Label(card.Transform, "Title", new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(400, 50), theme.Text(OverlayTexts.NoAdsTitle), 34, Color.FromHex("#222222"));
        theme.Kit.Label(card.Transform, "Text", new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(400, 90), theme.Text(OverlayTexts.NoAdsText), 24, Color.FromHex("#555555"));
        var prompt = root.AddComponent<PurchasePrompt>();
        prompt.onAnswered = onAnswered;
        prompt.BuyButton = theme.Kit.PillButton(card.Transform, "Buy", new Vector2(0.72f, 0.8f), Vector2.Zero, new Vector2(170, 60), theme.Text(OverlayTexts.Buy), Color.FromHex("#1a73e8"), () => prompt.Answer(true));
        prompt.LaterButton = theme.Kit.PillButton(card.Transform, "NotNow", new Vector2(0.28f, 0.8f), Vector2.Zero, new Vector2(170, 60), theme.Text(OverlayTexts.NotNow), Color.FromHex("#9aa0a6"), () => prompt.Answer(false));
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
