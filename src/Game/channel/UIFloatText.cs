/*
 * Shows short tips by moving line objects between two lists: itemPool holds idle lines and curShow
 * the visible ones. Create builds the presenter and an off-scene template; ShowFloatTxt takes an
 * idle line or clones the template, and HideLater returns it after the delay. The pool grows to
 * the largest number of tips shown at once.
 */
using System.Collections;
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.Routines;
using Rubout.Engine.UI;

namespace Rubout.Game.Yara;

/// <summary>Short tips that float up and vanish after 1.2 s of real time, drawn from a pool of reused lines.</summary>
public sealed class UIFloatText : Component
{
    public const float ShowSeconds = 1.2f;

    [Wired] public GameObject item = null!;
    public List<FloatTextItem> itemPool = new();
    public List<FloatTextItem> curShow = new();

    /// <summary>The presenter at the middle of <paramref name="parent"/>, with its line template.</summary>
    public static UIFloatText Create(Transform parent, FontAsset? font)
    {
        var rect = Ui.Element(parent, "FloatText", new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(500, 65));
        var presenter = rect.GameObject.AddComponent<UIFloatText>();
        var world = parent.GameObject.World;
        var template = GameObject.CreateTemplate(world, "FloatTextItem");
        var line = template.AddComponent<RectTransform>();
        line.SizeDelta = new Vector2(300, 65);
        var background = template.AddComponent<Image>();
        background.Color = new Color(0.1f, 0.08f, 0.14f, 0.85f);
        background.CornerRadius = 32;
        background.RaycastTarget = false;
        var item = template.AddComponent<FloatTextItem>();
        item.cg = template.AddComponent<CanvasGroup>();
        item.cg.BlocksRaycasts = false;
        var text = GameObject.CreateTemplate(world, "Text", template.Transform).AddComponent<RectTransform>();
        text.Stretch();
        var label = text.GameObject.AddComponent<TextLabel>();
        label.Font = font;
        label.FontSize = 28;
        label.Color = Color.White;
        label.WordWrap = false;
        presenter.item = template;
        return presenter;
    }

    public void ShowFloatTxt(string txt, Sprite? img) => ShowFloatTxt(txt, img, ShowSeconds);

    /// <summary>A line that stays <paramref name="seconds"/> of real time (a rule to read takes longer than a notice).</summary>
    public void ShowFloatTxt(string txt, Sprite? img, float seconds)
    {
        // A clone is made just when no line is idle, so the last-element access below always finds
        // one.
        if (itemPool.Count == 0) itemPool.Add(World.Instantiate(item, Transform).GetComponent<FloatTextItem>()!);
        var line = itemPool[^1];
        itemPool.RemoveAt(itemPool.Count - 1);
        curShow.Add(line);
        // Activation comes first because the line's OnEnable resets scale, position and alpha and
        // restarts its entrance, which is what makes a used line look new.
        line.GameObject.SetActive(true);
        line.SetText(txt, img);
        line.Transform.SetAsFirstSibling();
        StartRoutine(HideLater(line, seconds));
    }

    IEnumerator HideLater(FloatTextItem line, float seconds)
    {
        // Real time keeps tips vanishing while the game's time scale is 0, as it is under the quit
        // panel.
        yield return Wait.RealSeconds(seconds);
        line.GameObject.SetActive(false);
        curShow.Remove(line);
        // The line goes back after it is deactivated, so a pooled line is never still visible or
        // animating.
        itemPool.Add(line);
    }

    protected override void OnDestroy() => StopAllRoutines();
}
