using System.Runtime.CompilerServices;
using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Platform.Publisher;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.App;

/// <summary>On a text label: gives it the language's font and material and, with a key, its localised text.</summary>
public sealed class LocalizeStyle : Component
{
    [Wired] public DataManager dataManager = null!;
    public TextType textType;
    TextLabel? _textLabel;
    public string localizationId = "";
    [Wired] public TovakSdk sdk = null!;

    protected override void Start()
    {
        _textLabel = GameObject.GetComponent<TextLabel>();
        SetStyle();
        if (!string.IsNullOrWhiteSpace(localizationId)) SetLocalizedText();
        // A language chosen in the settings view shows at once, on every label (styles stay as given).
        Follow();
    }

    bool following;

    /// <summary>
    /// Puts the label among those that take a new language at once. The builders call it as they
    /// make the label, so a label that first starts in play (a panel's first showing) allocates nothing then.
    /// </summary>
    public LocalizeStyle Follow()
    {
        if (following || sdk == null) return this;
        following = true;
        LabelsOf(sdk).Add(this);
        return this;
    }

    // The labels of each SDK, in a list made with room to spare and one handler for them all: a
    // label that starts in play (a panel's first showing) then allocates nothing.
    static readonly ConditionalWeakTable<TovakSdk, List<LocalizeStyle>> labels = new();

    static List<LocalizeStyle> LabelsOf(TovakSdk sdk)
    {
        if (labels.TryGetValue(sdk, out var list)) return list;
        list = new List<LocalizeStyle>(1024);
        labels.Add(sdk, list);
        sdk.LanguageChanged += _ =>
        {
            // Labels gone with their scene leave here, at a change of language rather than in play.
            list.RemoveAll(label => label.IsDestroyed);
            foreach (var label in list)
                if (!string.IsNullOrWhiteSpace(label.localizationId)) label.SetLocalizedText();
        };
        return list;
    }

    public void SetStyle()
    {
        _textLabel ??= GameObject.GetComponent<TextLabel>();
        if (_textLabel == null) return;
        var style = dataManager.LocalizationConfig;
        _textLabel.Font = style.fontAsset;
        if (textType == TextType.Header) _textLabel.FontMaterial = style.headerMat;
        else if (textType == TextType.Description) _textLabel.FontMaterial = style.descMat;
    }

    public void SetLocalizedText()
    {
        _textLabel ??= GameObject.GetComponent<TextLabel>();
        if (_textLabel == null) return;
        _textLabel.Text = sdk.GetLocalizedString(localizationId);
        // A word longer in this language than the box was drawn for ("Werbefrei" on a small
        // button) takes a size or two less rather than breaking inside the word.
        // Only such a text changes size: one that fits keeps the size it was drawn for.
        if (fitSizes[0] == 0)
        {
            if (!TextFit.BreaksAWord(_textLabel)) return;
            (fitSizes[0], fitSizes[1], fitSizes[2]) = (_textLabel.FontSize, MathF.Max(8, _textLabel.FontSize - 2), MathF.Max(8, _textLabel.FontSize - 4));
        }
        foreach (var size in fitSizes)
        {
            _textLabel.FontSize = size;
            if (!TextFit.BreaksAWord(_textLabel)) return;
        }
    }

    // Made with the component, filled on first use: nothing is allocated when a label starts in play.
    readonly float[] fitSizes = new float[3];

    public void InspectConfigNull() { }
}
