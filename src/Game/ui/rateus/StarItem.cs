/*
 * Shows one star as a full or empty sprite and passes its button's click on as an event, leaving
 * the rating to StarsBar.
 */
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;

namespace Rubout.Game.UI.Elements;

/// <summary>One star of a <see cref="StarsBar"/>: full or empty, and a click.</summary>
public sealed class StarItem : Component
{
    public event Action? Clicked;
    public Sprite? m_emptySprite;
    public Sprite? m_fullSprite;
    public bool m_defaultState;
    bool active;
    Image? image;
    Button? button;

    public bool Active
    {
        get => active;
        set
        {
            active = value;
            // Before the first enable there is no image, so only the flag is stored.
            if (image != null) image.Sprite = value ? m_fullSprite : m_emptySprite;
        }
    }

    protected override void OnEnable()
    {
        image = GameObject.GetComponent<Image>();
        button = GameObject.GetComponent<Button>();
        // Removed before being added, so enabling again doesn't raise Clicked twice per click.
        button?.OnClick.RemoveListener(RaiseClicked);
        button?.OnClick.AddListener(RaiseClicked);
        Active = m_defaultState;
    }

    void RaiseClicked() => Clicked?.Invoke();

    /// <summary>
    /// A clone starts without subscribers; StarsBar.Start adds its own.
    /// </summary>
    protected override void OnCloned() => Clicked = null;
}
