using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;

namespace Rubout.Platform.Overlays;

/// <summary>
/// A desktop advert: a modal overlay over every canvas, marked as an advert in the game's
/// language, with a countdown in real time. When the countdown ends a close button appears; closing then reports true. A
/// skippable advert also has a skip button during the countdown, which reports false.
/// The result arrives exactly once, and the overlay is gone by then.
/// </summary>
public sealed class AdvertOverlay : Component
{
    const int ClosePriority = 10;

    AdvertContent content = null!;
    Action<bool>? onClosed;
    TextLabel countdown = null!;
    GameObject closeButton = null!;
    GameObject? skipButton;
    float remaining;
    int shownSecond = -1;
    string[] secondTexts = [];
    bool closed;
    string canCloseText = "";
    string rewardEarnedText = "";

    public float Remaining => remaining;

    /// <summary>How it ended: "close" (its close button), "skip", "code" or "scene" (taken down with its scene); empty while shown.</summary>
    public string ClosedBy { get; private set; } = "";
    public bool IsClosed => closed;
    public Button CloseButton => closeButton.GetComponent<Button>()!;
    public Button? SkipButton => skipButton?.GetComponent<Button>();
    public AdvertContent Content => content;

    public static AdvertOverlay Show(World world, OverlayTheme theme, AdvertContent content, Action<bool> onClosed)
    {
        var root = theme.Kit.ModalCanvas(world, "Advert Overlay", OverlayTheme.SortOrder, new Color(0.05f, 0.04f, 0.08f, 0.82f));
        var panel = Ui.Element(root.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 700));
        Ui.Image(panel, Color.FromHex("#fdf6e3")).CornerRadius = 28;

        var badge = Ui.Element(panel.Transform, "AdvertMark", new Vector2(0, 0), new Vector2(24, 24), new Vector2(130, 44), Vector2.Zero);
        Ui.Image(badge, Color.FromHex("#f2c14e")).CornerRadius = 10;
        theme.Kit.Label(badge.Transform, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 44), theme.Text(OverlayTexts.Advert), 26, Color.FromHex("#3b2f1a"));

        theme.Kit.Label(panel.Transform, "Kind", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(420, 50), theme.Text(content.CanSkip ? OverlayTexts.RewardedVideo : OverlayTexts.Interstitial), 34, Color.FromHex("#3b2f1a"));
        theme.Kit.Label(panel.Transform, "Placement", new Vector2(0.5f, 0.27f), Vector2.Zero, new Vector2(420, 40), content.Placement, 22, Color.FromHex("#7a6a55"));
        // A stand-in "creative": a sun over hills, so the overlay reads as a picture advert.
        var art = Ui.Element(panel.Transform, "Creative", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(380, 240));
        Ui.Image(art, Color.FromHex("#8ecae6")).CornerRadius = 18;
        Ui.Image(Ui.Element(art.Transform, "Sun", new Vector2(0.72f, 0.3f), Vector2.Zero, new Vector2(80, 80)), Color.FromHex("#ffb703")).CornerRadius = 40;
        // Nothing clips children here, so every shape stays inside the picture's own box.
        Ui.Image(Ui.Element(art.Transform, "Hill", new Vector2(0.3f, 1f), new Vector2(0, -62), new Vector2(220, 120)), Color.FromHex("#52b788")).CornerRadius = 60;
        Ui.Image(Ui.Element(art.Transform, "Hill2", new Vector2(0.72f, 1f), new Vector2(0, -50), new Vector2(200, 96)), Color.FromHex("#2d6a4f")).CornerRadius = 48;
        Ui.Image(Ui.Element(art.Transform, "Ground", new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(380, 44)), Color.FromHex("#40916c")).CornerRadius = 18;

        var overlay = root.AddComponent<AdvertOverlay>();
        overlay.content = content;
        overlay.onClosed = onClosed;
        overlay.remaining = Math.Max(0, content.Seconds);
        // Every text made now: the countdown runs over the game's frames of play.
        var secondText = theme.Text(content.CanSkip ? OverlayTexts.RewardIn : OverlayTexts.ClosesIn);
        overlay.secondTexts = new string[(int)MathF.Ceiling(overlay.remaining) + 1];
        for (var s = 1; s < overlay.secondTexts.Length; s++)
            overlay.secondTexts[s] = OverlayTexts.Fill(secondText, s.ToString(System.Globalization.CultureInfo.InvariantCulture));
        overlay.canCloseText = theme.Text(OverlayTexts.CanClose);
        overlay.rewardEarnedText = theme.Text(OverlayTexts.RewardEarned);
        overlay.countdown = theme.Kit.Label(panel.Transform, "Countdown", new Vector2(0.5f, 0.74f), Vector2.Zero, new Vector2(420, 44), "", 28, Color.FromHex("#3b2f1a"));
        overlay.closeButton = theme.Kit.PillButton(panel.Transform, "Close", new Vector2(0.5f, 0.87f), Vector2.Zero, new Vector2(240, 70), theme.Text(OverlayTexts.Close), Color.FromHex("#e76f51"), () => overlay.Close(true, "close")).GameObject;
        theme.MarkDismissButton?.Invoke(overlay.closeButton, ClosePriority);
        overlay.closeButton.SetActive(false);
        if (content.CanSkip)
            overlay.skipButton = theme.Kit.PillButton(panel.Transform, "Skip", new Vector2(0.5f, 0.87f), Vector2.Zero, new Vector2(240, 60), theme.Text(OverlayTexts.Skip), Color.FromHex("#9a8c98"), () => overlay.Close(false, "skip")).GameObject;
        overlay.ShowCountdown();
        return overlay;
    }

    protected override void Update()
    {
        if (closed || remaining <= 0) return;
        remaining = Math.Max(0, remaining - World.Clock.RealDeltaTime);
        ShowCountdown();
    }

    void ShowCountdown()
    {
        if (remaining <= 0)
        {
            countdown.Text = content.CanSkip ? rewardEarnedText : canCloseText;
            skipButton?.SetActive(false);
            closeButton.SetActive(true);
            return;
        }
        var second = (int)MathF.Ceiling(remaining);
        if (second == shownSecond) return;
        shownSecond = second;
        countdown.Text = secondTexts[Math.Min(second, secondTexts.Length - 1)];
    }

    // Taken down with its scene: the caller still gets its one answer.
    protected override void OnDestroy()
    {
        if (closed) return;
        closed = true;
        ClosedBy = "scene";
        onClosed?.Invoke(false);
    }

    /// <summary>Ends the advert: <paramref name="completed"/> is true when it ran to its end.</summary>
    public void Close(bool completed, string by = "code")
    {
        if (closed) return;
        closed = true;
        ClosedBy = by;
        World.Destroy(GameObject);
        onClosed?.Invoke(completed && remaining <= 0);
    }
}
