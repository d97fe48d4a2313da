namespace Rubout.Engine.UI;

/// <summary>What a label is to its screen; a theme's localiser picks the language's style for it.</summary>
public enum TextRole
{
    Body,
    Header,
}
