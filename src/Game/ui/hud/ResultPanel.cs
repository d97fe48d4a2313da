using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.UI.Hud;

/// <summary>
/// The pieces of the result panel (ribbon, card, description, next button) laid out for a
/// <see cref="ResultPanelPlacement"/>: the full form or the compact one, from the top of the panel's
/// box down, on whichever side the stage leaves free.
/// </summary>
public sealed class ResultPanel : Component
{
    /// <summary>The sizes the description may take in each form, largest first.</summary>
    public static float[] FullDescriptionSizes => ErasingUi.DescriptionSizes;
    public static readonly float[] CompactDescriptionSizes = [20, 18, 16];
    public const float FullTitleSize = 36, CompactTitleSize = 27;

    public required RectTransform ribbon, card;
    public required TextLabel wellDone, levelDesc, nextLabel;
    public required ButtonController nextButton;

    public ResultPanelPlacement Placement { get; private set; } = ResultPanelLayout.Choose([]);

    public float[] DescriptionSizes => Placement.Compact ? CompactDescriptionSizes : FullDescriptionSizes;

    public void Arrange(ResultPanelPlacement placement)
    {
        Placement = placement;
        var top = placement.Panel.Y;
        if (placement.Compact)
        {
            Put(ribbon, top + 39, new Vector2(300, 78));
            Put(wellDone.RectTransform, top + 34, new Vector2(220, 40));
            Put(card, top + 110, new Vector2(440, 140));
            Put(levelDesc.RectTransform, top + 101, new Vector2(380, 46));
            Put(Rect(nextButton), top + 154, new Vector2(200, 60));
            Size(CompactTitleSize, new Vector2(176, 44));
        }
        else
        {
            Put(ribbon, top + 52, new Vector2(400, 104));
            Put(wellDone.RectTransform, top + 45, new Vector2(280, 52));
            Put(card, top + 177, new Vector2(480, 250));
            Put(levelDesc.RectTransform, top + 154, new Vector2(400, 100));
            Put(Rect(nextButton), top + 260, new Vector2(280, 92));
            Size(FullTitleSize, new Vector2(256, 76));
        }
    }

    /// <summary>The glyph atlases of both forms, built ahead so a win draws with atlases already made.</summary>
    public void WarmUp()
    {
        var placement = Placement;
        foreach (var compact in new[] { true, false })
        {
            Arrange(placement with { Compact = compact });
            TextWarmUp.Prepare(GameObject);
            TextWarmUp.Prepare(levelDesc, DescriptionSizes);
        }
        Arrange(placement);
    }

    void Size(float title, Vector2 nextLabelSize)
    {
        wellDone.FontSize = title;
        nextLabel.FontSize = title;
        nextLabel.RectTransform.SizeDelta = nextLabelSize;
    }

    static RectTransform Rect(Component c) => c.GameObject.GetComponent<RectTransform>()!;

    // Each piece hangs from the screen's top edge at its centre's height.
    static void Put(RectTransform rect, float centreY, Vector2 size)
    {
        rect.SetAnchor(new Vector2(0.5f, 0));
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(0, centreY);
    }
}
