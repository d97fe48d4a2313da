using Rubout.Engine.UI;

namespace Rubout.Game.App;

/// <summary>The text style of one language: a font and the materials for headers and descriptions.</summary>
public sealed class LocalizationStyleConfig
{
    public FontAsset? fontAsset;
    public FontMaterial? headerMat;
    public FontMaterial? descMat;
}
