using Rubout.UiArtTool.Art;
using SkiaSharp;

namespace Rubout.UiArtTool.Groups;

/// <summary>
/// Wide and small button faces (labels are drawn by the game, in the player's language) and their
/// pressed states: the face sunk onto its rim and a shade darker.
/// </summary>
public sealed class ButtonArt : ArtGroup
{
    public override string Folder => "buttons";

    public override void Draw(ArtSheet sheet)
    {
        foreach (var (name, tone) in new[] { ("orange", UiInk.Orange), ("green", UiInk.Green), ("blue", UiInk.Blue), ("grey", UiInk.Grey) })
        {
            Face(sheet, $"wide_{name}", 300, 104, tone);
            Face(sheet, $"small_{name}", 180, 84, tone);
        }
    }

    static void Face(ArtSheet sheet, string name, int w, int h, UiInk.Tone tone)
    {
        const float depth = 8, margin = 6;
        var radius = (h - depth - 2 * margin) / 2f;
        var face = new SKRect(margin, margin, w - margin, h - margin - depth);
        sheet.Add(name, w, h, c =>
        {
            UiInk.SoftShadow(c, new SKRect(face.Left + 4, face.Top + depth + 2, face.Right - 4, face.Bottom + depth + 2), radius, 3);
            UiInk.RaisedRect(c, face, radius, tone, depth);
        });
        var sunk = face;
        sunk.Offset(0, depth - 2);
        sheet.Add(name + "_pressed", w, h, c =>
        {
            UiInk.RaisedRect(c, sunk, radius, tone, 2);
            Darken(c, sunk, radius);
        });
    }

    // The pressed face is a shade darker all over.
    static void Darken(SKCanvas c, SKRect face, float radius) => StageTool.Art.Ink.Rect(c, face.Left, face.Top, face.Width, face.Height, radius, "#3b35521a");
}
