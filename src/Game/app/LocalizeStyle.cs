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
        if (sdk != null) sdk.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        if (sdk != null) sdk.LanguageChanged -= OnLanguageChanged;
    }

    void OnLanguageChanged(TovakLanguage language)
    {
        if (!string.IsNullOrWhiteSpace(localizationId)) SetLocalizedText();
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
        fitSizes ??= [_textLabel.FontSize, MathF.Max(8, _textLabel.FontSize - 2), MathF.Max(8, _textLabel.FontSize - 4)];
        TextFit.Fit(_textLabel, fitSizes);
    }

    float[]? fitSizes;

    public void InspectConfigNull() { }
}
