/*
 * Clones the tip template of a world, fills in the message and lets the clone remove itself. Show
 * finds the template and calls ShowMsg, which sizes the tip and starts delayHide, and that runs
 * hide after the wait. Text and backing sit on two canvases, so each change of height, position or
 * alpha is made to both.
 */
using System.Collections;
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.Routines;
using Rubout.Engine.UI;

namespace HongbaoStarter;

/// <summary>
/// A short tip over everything, made from the template "HongbaoStarterFloatTipCanvas": it stays
/// for the given seconds of real time, then floats up and fades out in half a second and is gone.
/// Several tips may be alive at once.
/// </summary>
public sealed class HongbaoFloatTips : Component
{
    public const string TemplateName = "HongbaoStarterFloatTipCanvas";
    const float FadeSeconds = 0.5f;
    const float Rise = 100f;
    const float MinBackHeight = 96f;

    [Wired] public Canvas canvas = null!;
    [Wired] public CanvasGroup canvasGroup = null!;
    [Wired] public TextLabel txtMsg = null!;
    [Wired] public Canvas mask = null!;
    [Wired] public CanvasGroup canvasGroupMask = null!;
    /// <summary>
    /// Null when the mask holds no Image; ShowMsg and hide then leave the backing out.
    /// </summary>
    RectTransform? back;

    public static void Show(string msg, float delayHideSeconds)
    {
        if (HongbaoState.Current(nameof(HongbaoFloatTips)) is { } state) Show(state.World, msg, delayHideSeconds);
    }

    internal static HongbaoFloatTips? Show(World world, string msg, float delayHideSeconds)
    {
        if (HongbaoState.For(world).context?.templates.GetValueOrDefault(TemplateName) is not { } template)
        {
            Log.Error($"@@@@@@@@@ HongbaoFloatTips: no template '{TemplateName}' (the module was not set up); tip '{msg}' not shown");
            return null;
        }
        var tip = world.Instantiate(template).GetComponent<HongbaoFloatTips>();
        tip?.ShowMsg(msg, delayHideSeconds);
        return tip;
    }

    protected override void Awake()
    {
        back = mask.GameObject.GetComponentInChildren<Image>()?.RectTransform;
        Transform.SetAsLastSibling();
        // The tip's own canvases are left out of the search. With nothing above the floor of 1000
        // the backing gets 1001 and the text 1002; a second tip then gets 1003 and 1004. At the
        // maximum both are cut to the same order.
        var order = HongbaoSorting.TopOrder(World, GameObject, 1000);
        mask.SortOrder = Math.Min(order + 1, HongbaoUIs.MAX_CANVAS_SORT_ORDER);
        canvas.SortOrder = Math.Min(order + 2, HongbaoUIs.MAX_CANVAS_SORT_ORDER);
    }

    public void ShowMsg(string msg, float delayHideSeconds)
    {
        canvasGroup.Alpha = 1;
        canvasGroupMask.Alpha = 1;
        // Set before PreferredHeight is read, since the height is measured on this text. A
        // preferred height of 50 gives the minimum of 96, and 100 gives 136.
        txtMsg.Text = msg;
        // The backing grows with the lines of the message.
        var height = MathF.Max(MinBackHeight, txtMsg.PreferredHeight + 36);
        txtMsg.RectTransform.SizeDelta = txtMsg.RectTransform.SizeDelta with { Y = height };
        if (back != null) back.SizeDelta = back.SizeDelta with { Y = height };
        StartRoutine(delayHide(delayHideSeconds));
    }

    IEnumerator delayHide(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        yield return hide();
    }

    IEnumerator hide()
    {
        var t = 0f;
        var label = txtMsg.RectTransform;
        // Canvas y points down: up the screen is minus.
        var target = label.AnchoredPosition + new Vector2(0, -Rise);
        var speed = Rise / FadeSeconds;
        while (t < FadeSeconds)
        {
            var delta = World.Clock.RealDeltaTime;
            label.AnchoredPosition = MoveTowards(label.AnchoredPosition, target, speed * delta);
            // Copying the position keeps the two together because the template gives both the same
            // anchor.
            if (back != null) back.AnchoredPosition = label.AnchoredPosition;
            // t does not yet include this frame, so the first pass keeps alpha at 1, and t = 0.25
            // gives 0.5. The loop ends before 0 is written; Destroy removes the rest.
            var alpha = 1 - Math.Clamp(t / FadeSeconds, 0, 1);
            canvasGroup.Alpha = alpha;
            canvasGroupMask.Alpha = alpha;
            yield return Wait.EndOfFrame;
            t += World.Clock.RealDeltaTime;
        }
        World.Destroy(GameObject);
    }

    /// <summary>
    /// Returns the target itself once it is within maxStep, so a step never overshoots: from 0 to
    /// 10 by 4 gives 4, 8, 10. The zero test also prevents a division by zero. FingerClick uses it
    /// for position and scale.
    /// </summary>
    internal static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.Length();
        if (distance == 0 || distance <= maxStep) return to;
        return from + offset / distance * maxStep;
    }
}
