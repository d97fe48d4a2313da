/*
 * Names the hex colour strings that the drawing code shares, so changing one value recolours each
 * prop or stage that uses it.
 */
namespace Rubout.StageTool.Art;

/// <summary>The one palette every stage draws from: soft, warm, a little pastel.</summary>
public static class Palette
{
    public const string SkyTop = "#9fd8f0", SkyBottom = "#e3f5fb";
    public const string NightTop = "#27305a", NightBottom = "#4b4f86";
    public const string Grass = "#8fd17e", GrassDark = "#6db35e", GrassLight = "#b5e39f";
    public const string Soil = "#e7c79a", Sand = "#f3deb4";
    public const string Wood = "#c98b5b", WoodDark = "#a26a41", WoodLight = "#e0a978";
    /// <summary>
    /// Sticker, Die and Teapot use these as default parameter values, which C# requires to be
    /// compile-time constants, so they have to stay const.
    /// </summary>
    public const string Cream = "#fff6e5", White = "#ffffff", Ink = "#3b3552";
    public const string Pink = "#f7a8b8", Coral = "#f27e6c", Red = "#e8605a";
    public const string Yellow = "#ffd45c", Orange = "#ffad4d", Gold = "#f5b940";
    public const string Blue = "#6fb7e8", BlueDark = "#4a8fc7", Navy = "#3d5a80", Teal = "#5cc4b5";
    public const string Purple = "#b49be0", Lilac = "#d8c8f2";
    public const string Cloud = "#f4f6fb", CloudShade = "#d6dcea", Storm = "#aab3c7", StormShade = "#8f99b0";
    public const string Wall = "#fbe3c8", WallShade = "#f0cfa8", Floor = "#d9a777";
    /// <summary>
    /// Eight digits where the other entries have six, so code that expects six-digit strings cannot
    /// take this one.
    /// </summary>
    public const string Cheek = "#ff9aa844";
}
