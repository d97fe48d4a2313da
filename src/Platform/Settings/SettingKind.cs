namespace Rubout.Platform.Settings;

/// <summary>A setting's type, taken from its shipped default: true/false, a whole number, a number with a point, or text.</summary>
public enum SettingKind
{
    Bool,
    Int,
    Float,
    String,
}
