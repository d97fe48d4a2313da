using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Platform.Publisher;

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
        if (_textLabel == null) return;
        var style = dataManager.LocalizationConfig;
        _textLabel.Font = style.fontAsset;
        if (textType == TextType.Header) _textLabel.FontMaterial = style.headerMat;
        else if (textType == TextType.Description) _textLabel.FontMaterial = style.descMat;
    }

    public void SetLocalizedText()
    {
        if (_textLabel != null) _textLabel.Text = sdk.GetLocalizedString(localizationId);
    }

    public void InspectConfigNull() { }
}
