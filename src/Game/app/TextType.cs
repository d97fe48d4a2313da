namespace Rubout.Game.App;

/// <summary>Which font material of the language's style a label takes.</summary>
public enum TextType
{
    Header = 0,
    Description = 1,
}
