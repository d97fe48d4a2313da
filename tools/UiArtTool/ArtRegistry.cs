using Rubout.UiArtTool.Groups;

namespace Rubout.UiArtTool;

/// <summary>Every art group the tool draws. A new group is one file under Groups/ and one line here.</summary>
public static class ArtRegistry
{
    public static readonly ArtGroup[] Groups =
    [
        new ButtonArt(),
        new IconArt(),
        new PanelArt(),
        new BrandArt(),
        new AppIconArt(),
    ];
}
