/*
 * Builds a modal rating card and turns whichever way it ends into one call of the callback. Show
 * lays out the widgets, puts the component on the canvas root and wires both buttons to Answer.
 * OnDestroy covers a dialog removed without a press. Both paths share the answered flag, so the
 * first to run reports and the other does nothing.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;

namespace Rubout.Platform.Overlays;

/// <summary>
/// The publisher SDK's own rate-the-app dialog: a small modal card with "Rate now" and "Not now" (in the game's language).
/// The answer ("rate" or "later") arrives once, after the dialog is gone.
/// </summary>
public sealed class RatePrompt : Component
{
    public const string Rate = "rate";
    public const string Later = "later";

    Action<string>? onAnswered;
    bool answered;

    public Button RateButton { get; private set; } = null!;
    public Button LaterButton { get; private set; } = null!;

    public static RatePrompt Show(World world, OverlayTheme theme, string appName, Action<string> onAnswered)
    {
        var root = theme.Kit.ModalCanvas(world, "Rate Prompt", OverlayTheme.SortOrder, new Color(0, 0, 0, 0.55f));
        var card = Ui.Element(root.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 330));
        Ui.Image(card, Color.White).CornerRadius = 24;
        theme.Kit.Label(card.Transform, "Title", new Vector2(0.5f, 0.17f), Vector2.Zero, new Vector2(400, 50), OverlayTexts.Fill(theme.Text(OverlayTexts.RateTitle), appName), 34, Color.FromHex("#222222"));
        theme.Kit.Label(card.Transform, "Text", new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(400, 70), theme.Text(OverlayTexts.RateText), 24, Color.FromHex("#555555"));
        // Offsets run from -112 to 112 in steps of 56, centring the row on i = 2 with gaps of 14;
        // radius 21 is half of 42, so each is a disc.
        for (var i = 0; i < 5; i++)
            Ui.Image(Ui.Element(card.Transform, "Star" + i, new Vector2(0.5f, 0.56f), new Vector2((i - 2) * 56, 0), new Vector2(42, 42)), Color.FromHex("#f4b400")).CornerRadius = 21;
        // The component sits on the canvas root, so destroying its GameObject takes the backdrop
        // and card along.
        var prompt = root.AddComponent<RatePrompt>();
        prompt.onAnswered = onAnswered;
        prompt.RateButton = theme.Kit.PillButton(card.Transform, "RateNow", new Vector2(0.72f, 0.83f), Vector2.Zero, new Vector2(170, 60), theme.Text(OverlayTexts.RateNow), Color.FromHex("#1a73e8"), () => prompt.Answer(Rate));
        prompt.LaterButton = theme.Kit.PillButton(card.Transform, "NotNow", new Vector2(0.28f, 0.83f), Vector2.Zero, new Vector2(170, 60), theme.Text(OverlayTexts.NotNow), Color.FromHex("#9aa0a6"), () => prompt.Answer(Later));
        theme.MarkDismissButton?.Invoke(prompt.LaterButton.GameObject, 10);
        return prompt;
    }

    void Answer(string answer)
    {
        if (answered) return;
        // Set before the destroy, because OnDestroy would otherwise report Later as well and
        // override a "rate" answer.
        answered = true;
        World.Destroy(GameObject);
        onAnswered?.Invoke(answer);
    }

    protected override void OnDestroy()
    {
        // Removal from outside, with no button pressed, counts as Later, so the caller still gets
        // its answer.
        if (answered) return;
        answered = true;
        onAnswered?.Invoke(Later);
    }
}
