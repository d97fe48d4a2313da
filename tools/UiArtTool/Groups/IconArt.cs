/*
 * Queues round badges, toggle pairs, a video badge and stars on the sheet as drawing callbacks;
 * nothing is painted until the sheet is saved. Toggle builds both its looks through Badge, which
 * lays down shadow, raised disc and glyph in that order. Glyph methods take their colour as a hex
 * string, and several compare it with Palette.White: cut-outs and highlights get colours of their
 * own only in the white drawing, and in another colour the shape stays a plain silhouette.
 */
using Rubout.StageTool.Art;
using Rubout.UiArtTool.Art;
using SkiaSharp;

namespace Rubout.UiArtTool.Groups;

/// <summary>
/// Round icon buttons (a white glyph on a raised badge), the toggles in their on and off looks, the
/// video badge of the hint button and the rating stars.
/// </summary>
public sealed class IconArt : ArtGroup
{
    const int Size = 112;
    /// <summary>
    /// The disc spans 8 to 104 across and 4 to 100 down, leaving 12 px below for the depth and
    /// shadow. Most glyphs use absolute coordinates fitted to this centre, so changing X or Y would
    /// move the badge away from them.
    /// </summary>
    const float X = 56, Y = 52, R = 48, Depth = 5;

    public override string Folder => "icons";

    public override void Draw(ArtSheet sheet)
    {
        Toggle(sheet, "sound", UiInk.Orange, Speaker, SoundWaves);
        Toggle(sheet, "music", UiInk.Purple, Note, null);
        Toggle(sheet, "vibration", UiInk.Teal, Phone, Buzz);
        Badge(sheet, "settings", UiInk.Blue, Gear);
        Badge(sheet, "hint", UiInk.Gold, Bulb);
        Badge(sheet, "next", UiInk.Green, Chevron);
        Badge(sheet, "close", UiInk.Coral, Cross);
        sheet.Add("video_badge", 64, 50, VideoBadge);
        sheet.Add("star_on", 96, 96, c => StarFace(c, UiInk.Gold));
        sheet.Add("star_off", 96, 96, c => StarFace(c, UiInk.Grey));
    }

    static void Badge(ArtSheet sheet, string name, UiInk.Tone tone, Action<SKCanvas, string> glyph) => sheet.Add(name, Size, Size, c =>
    {
        Ink.Oval(c, X, Y + R + 2, R * 0.8f, 5, "#3b35522a");
        UiInk.RaisedCircle(c, X, Y, R, tone, Depth);
        UiInk.Glyph(c, tone.Rim, hex => glyph(c, hex));
    });

    /// <summary>On: the glyph with its extra (waves) on a coloured badge. Off: grey, the glyph crossed out.</summary>
    static void Toggle(ArtSheet sheet, string name, UiInk.Tone tone, Action<SKCanvas, string> glyph, Action<SKCanvas, string>? extra)
    {
        Badge(sheet, name + "_on", tone, (c, hex) => { glyph(c, hex); extra?.Invoke(c, hex); });
        Badge(sheet, name + "_off", UiInk.Off, (c, hex) =>
        {
            glyph(c, hex);
            // Order matters: this 13 px line in the badge's face colour goes over the glyph, then
            // the 7 px stroke over it, leaving a 3 px gap on either side that keeps the slash
            // readable.
            if (hex == Palette.White) Ink.Line(c, 32, 30, 80, 76, 13, UiInk.Off.Face);
            Ink.Line(c, 32, 30, 80, 76, 7, hex);
        });
    }

    static void Speaker(SKCanvas c, string hex)
    {
        using var p = Ink.Fill(hex);
        // Stroking as well as filling grows the outline by 2.5 px and rounds its corners.
        p.StrokeWidth = 5;
        p.StrokeJoin = SKStrokeJoin.Round;
        p.Style = SKPaintStyle.StrokeAndFill;
        using var path = new SKPath();
        path.MoveTo(32, 44); path.LineTo(42, 44); path.LineTo(55, 33); path.LineTo(55, 71); path.LineTo(42, 60); path.LineTo(32, 60);
        path.Close();
        c.DrawPath(path, p);
    }

    static void SoundWaves(SKCanvas c, string hex)
    {
        using var p = Ink.Stroke(hex, 6);
        // Angles run clockwise from the right, so -50 with a sweep of 100 ends at +50, an arc
        // opening evenly around the speaker's axis at y 52.
        c.DrawArc(new SKRect(50, 40, 74, 64), -50, 100, false, p);
        c.DrawArc(new SKRect(46, 28, 86, 76), -50, 100, false, p);
    }

    static void Note(SKCanvas c, string hex)
    {
        c.Save();
        // Each head is tilted about its own centre; the restore keeps that tilt from reaching the
        // second head, the stems and the beam.
        c.RotateDegrees(-18, 42, 70);
        Ink.Oval(c, 42, 70, 10, 7.5f, hex);
        c.Restore();
        c.Save();
        c.RotateDegrees(-18, 71, 64);
        Ink.Oval(c, 71, 64, 10, 7.5f, hex);
        c.Restore();
        Ink.Line(c, 50, 68, 50, 34, 5, hex);
        Ink.Line(c, 79, 62, 79, 28, 5, hex);
        // The beam's ends match the stems' outer edges: 50 - 2.5 = 47.5 and 79 + 2.5 = 81.5.
        Ink.Polygon(c, hex, (47.5f, 32), (81.5f, 25), (81.5f, 36), (47.5f, 43));
    }

    static void Phone(SKCanvas c, string hex)
    {
        Ink.Rect(c, 43, 28, 26, 48, 6, hex);
        // Translucent black darkens the white body into a screen.
        Ink.Rect(c, 47, 34, 18, 32, 2, hex == Palette.White ? "#00000022" : hex);
        Ink.Circle(c, 56, 71, 2, hex == Palette.White ? "#00000033" : hex);
    }

    static void Buzz(SKCanvas c, string hex)
    {
        Ink.StrokePath(c, "M36 38 L30 45 L36 52 L30 59 L36 66", hex, 4.5f);
        Ink.StrokePath(c, "M76 38 L82 45 L76 52 L82 59 L76 66", hex, 4.5f);
    }

    static void Gear(SKCanvas c, string hex)
    {
        for (var i = 0; i < 8; i++)
        {
            c.Save();
            c.RotateDegrees(i * 45, X, Y);
            // A tooth starts 31 px from the centre and is 14 long, so it reaches in to 17 and
            // overlaps the 22 px disc without a seam.
            Ink.Rect(c, X - 7, Y - 31, 14, 14, 3, hex);
            c.Restore();
        }
        Ink.Circle(c, X, Y, 22, hex);
        // The hole is painted, not cut, so its blue must match the tone Draw gives the settings
        // badge.
        Ink.Circle(c, X, Y, 9, hex == Palette.White ? UiInk.Blue.Face : hex);
    }

    static void Bulb(SKCanvas c, string hex)
    {
        Ink.Circle(c, X, 46, 18, hex);
        Ink.Polygon(c, hex, (46, 54), (66, 54), (63, 67), (49, 67));
        Ink.Rect(c, 48, 69, 16, 5, 2.5f, hex);
        Ink.Rect(c, 51, 76, 10, 4, 2, hex);
        if (hex == Palette.White) Ink.StrokePath(c, "M47 44 A10 10 0 0 1 55 36", UiInk.Gold.Light, 4);
        foreach (var (x1, y1, x2, y2) in new[] { (30f, 30f, 34f, 34f), (82f, 30f, 78f, 34f), (24f, 48f, 29f, 48f), (88f, 48f, 83f, 48f) })
            Ink.Line(c, x1, y1, x2, y2, 4, hex);
    }

    static void Chevron(SKCanvas c, string hex) => Ink.StrokePath(c, "M48 32 L68 52 L48 72", hex, 12);

    static void Cross(SKCanvas c, string hex)
    {
        Ink.Line(c, 38, 34, 74, 70, 11, hex);
        Ink.Line(c, 74, 34, 38, 70, 11, hex);
    }

    static void VideoBadge(SKCanvas c)
    {
        UiInk.RaisedRect(c, new SKRect(3, 3, 61, 43), 12, UiInk.Coral, 4);
        UiInk.Glyph(c, UiInk.Coral.Rim, hex => Ink.Polygon(c, hex, (25, 13), (25, 33), (42, 23)));
    }

    static void StarFace(SKCanvas c, UiInk.Tone tone)
    {
        // The rim star sits 4 px lower than the face, so its edge shows beneath as thickness.
        using (var rim = UiInk.Star(48, 53, 43, 20))
        using (var p = Ink.Fill(tone.Rim))
        {
            p.StrokeWidth = 6;
            p.StrokeJoin = SKStrokeJoin.Round;
            p.Style = SKPaintStyle.StrokeAndFill;
            c.DrawPath(rim, p);
        }
        using var face = UiInk.Star(48, 49, 43, 20);
        using (var p = UiInk.Gradient(face.Bounds, tone.Light, tone.Face))
        {
            p.StrokeWidth = 6;
            p.StrokeJoin = SKStrokeJoin.Round;
            p.Style = SKPaintStyle.StrokeAndFill;
            c.DrawPath(face, p);
        }
        using var shine = UiInk.Star(44, 42, 17, 8);
        using (var p = Ink.Fill("#ffffff55")) c.DrawPath(shine, p);
    }
}
