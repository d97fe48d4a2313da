namespace Rubout.Game.UI.Hud;

/// <summary>The edge of the screen the result panel stands on.</summary>
public enum ResultPanelSide
{
    Bottom,
    Top,
}
