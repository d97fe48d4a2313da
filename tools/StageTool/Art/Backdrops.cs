/*
 * Paints full backdrops on a canvas taken as 540 by 960 units, with y growing downwards. Each
 * scene works from back to front, so a later shape covers the earlier ones and the order of calls
 * matters. Most scenes take a height that moves the ground and what is measured from it, while
 * other details keep fixed positions. Scattered details come from multiples of the loop index
 * wrapped by a remainder, not from random numbers, so a scene repeats exactly.
 */
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Art;

/// <summary>Whole-scene backgrounds the newer stages share. The top middle stays plain: the check mark lands there.</summary>
public static class Backdrops
{
    public static void Meadow(SKCanvas c, float horizon = 640, string top = P.SkyTop, string bottom = P.SkyBottom)
    {
        Sky(c, top, bottom);
        Cloud(c, 80, 120, 0.4f);
        Cloud(c, 470, 330, 0.32f);
        Hill(c, horizon - 60, "#cfe9b0", 100, 60);
        Hill(c, horizon, P.GrassLight, 60, -50);
        // Starting 20 below the horizon with height 960 - horizon, this ends at 980, past the
        // bottom edge, so no gap is left.
        Rect(c, 0, horizon + 20, 540, 960 - horizon, 0, P.Grass);
        for (var i = 0; i < 8; i++) Tuft(c, 25 + i * 70, 890 + (i % 2) * 30, 1.1f);
        for (var i = 0; i < 5; i++) Flower(c, 45 + i * 112, 830 + (i % 2) * 48, 1f, i % 2 == 0 ? P.Pink : P.White);
    }

    public static void Room(SKCanvas c, string wall = P.Wall, string stripe = "#f6d9b9", float floorY = 700)
    {
        Rect(c, 0, 0, 540, 960, 0, wall);
        // Stripes start at 20, 100 and so on to 500; the last ends at 534, inside the right edge.
        for (var x = 20; x < 540; x += 80) Rect(c, x, 0, 34, floorY, 0, stripe);
        Rect(c, 0, floorY, 540, 960 - floorY, 0, P.Floor);
        Rect(c, 0, floorY, 540, 14, 0, "#c99566");
        for (var x = 0; x < 540; x += 90) Line(c, x, floorY + 14, x, 960, 3, "#c99566");
    }

    public static void Beach(SKCanvas c, float shore = 560)
    {
        Sky(c, "#8fd3f0", "#e6f7fc");
        Circle(c, 100, 230, 44, "#fff0b0");
        Rect(c, 0, shore - 140, 540, 150, 0, "#5fb8dc");
        Waves(c, shore - 100, "#7cc8e6", 8, 0);
        Waves(c, shore - 40, "#9ad6ee", 6, 40);
        // The sand must follow the water, which reaches down to shore + 10. Its edge is at shore
        // by the sides and peaks at shore - 20 in the middle (540 for 560), hiding the water's
        // straight lower edge.
        Path(c, $"M -10 {shore} Q 270 {shore - 40} 550 {shore} L 550 970 L -10 970 Z", P.Sand);
        // The remainder wraps x: i = 6 gives 498, i = 7 gives 581 - 540 = 41.
        for (var i = 0; i < 14; i++) Circle(c, (i * 83) % 540, shore + 80 + (i * 57) % 320, 3, "#e2c795");
    }

    public static void Snowfield(SKCanvas c, float horizon = 620)
    {
        Sky(c, "#b9d8ef", "#eef6fc");
        for (var i = 0; i < 26; i++) Circle(c, (i * 97) % 540, 30 + (i * 61) % 560, 3 + i % 3, "#ffffffcc");
        Hill(c, horizon - 50, "#e4eef8", 90, 40);
        Rect(c, 0, horizon, 540, 960 - horizon, 0, "#f6fafe");
        // This drift rises to horizon - 10 in the middle, softening the straight top of the
        // rectangle before it.
        Path(c, $"M -10 {horizon + 10} Q 270 {horizon - 30} 550 {horizon + 10} L 550 {horizon + 40} L -10 {horizon + 40} Z", "#ffffff");
        for (var i = 0; i < 6; i++) Oval(c, 40 + i * 95, 880 + (i % 2) * 30, 40, 8, "#dfe9f4");
    }

    public static void Night(SKCanvas c, float horizon = 680)
    {
        Sky(c, P.NightTop, P.NightBottom);
        // The remainder binds before the multiplication, so sizes cycle through 3, 6 and 9.
        for (var i = 0; i < 24; i++) Sparkle(c, (i * 131) % 540, 40 + (i * 89) % 480, 3 + i % 3 * 3, "#fff6c8");
        Hill(c, horizon, "#3e5b6e", 60, 20);
        Rect(c, 0, horizon + 10, 540, 960 - horizon, 0, "#45706a");
        for (var i = 0; i < 7; i++) Tuft(c, 30 + i * 80, 900 + (i % 2) * 24, 1.1f, "#3a5f59");
    }

    public static void Underwater(SKCanvas c)
    {
        VerticalGradient(c, new SKRect(0, 0, 540, 960), "#7fd0e8", "#2f7fb0");
        for (var i = 0; i < 5; i++)
        {
            // Both are native Skia objects, released at the end of each pass. A ray is 50 wide at
            // the top, 40 at the bottom, and leans left.
            using var ray = Fill("#ffffff14");
            using var path = new SKPath();
            path.MoveTo(40 + i * 120, 0);
            path.LineTo(90 + i * 120, 0);
            path.LineTo(20 + i * 120, 700);
            path.LineTo(-20 + i * 120, 700);
            path.Close();
            c.DrawPath(path, ray);
        }
        Path(c, "M -10 800 Q 150 760 300 790 Q 430 815 550 780 L 550 970 L -10 970 Z", "#e9d3a0");
        for (var i = 0; i < 4; i++) Seaweed(c, 40 + i * 150, 820 + (i % 2) * 20, 1 + (i % 2) * 0.3f);
        for (var i = 0; i < 10; i++) Circle(c, (i * 71) % 540, 860 + (i * 37) % 90, 3, "#d2b983");
    }

    /// <summary>
    /// The paths are written around a root at 0, 0 and grow towards negative y, the taller frond to
    /// -160.
    /// </summary>
    public static void Seaweed(SKCanvas c, float x, float y, float s)
    {
        StrokePath(c, "M 0 0 Q -18 -40 0 -80 Q 18 -120 0 -160", "#3f9e6e", 12 * s, x, y, s);
        StrokePath(c, "M 14 0 Q 0 -30 14 -60 Q 26 -90 14 -110", "#56b884", 9 * s, x, y, s);
    }

    public static void Space(SKCanvas c)
    {
        Sky(c, "#1d2148", "#3a2f6b");
        for (var i = 0; i < 40; i++) Sparkle(c, (i * 137) % 540, (i * 211) % 960, 2 + i % 4 * 2, i % 5 == 0 ? "#ffd9a0" : "#ffffff");
        // Drawn after the stars, so the disc hides those behind it; its two spots come last.
        Circle(c, 90, 780, 60, "#e8a87c");
        Circle(c, 110, 760, 14, "#d48f66");
        Circle(c, 70, 800, 9, "#d48f66");
    }

    public static void Street(SKCanvas c, float kerb = 720)
    {
        Sky(c, "#a8dcf2", "#eef8fc");
        Cloud(c, 90, 130, 0.4f);
        Rect(c, 0, kerb - 20, 540, 30, 0, "#d8d2cc");
        Rect(c, 0, kerb + 10, 540, 960 - kerb, 0, "#8d93a6");
        // Dashes start at 20, 130, 240, 350 and 460, each 60 long.
        for (var x = 20; x < 540; x += 110) Rect(c, x, kerb + 120, 60, 12, 6, "#f3f0e8");
    }

    public static void Forest(SKCanvas c, float ground = 680)
    {
        Sky(c, "#cdeccd", "#f3fbef");
        for (var i = 0; i < 5; i++) Tree(c, 30 + i * 120, ground - 20 + (i % 2) * 10, 1.1f, i % 2 == 0 ? "#5aa45a" : "#4e9650", P.Grass);
        // The ground comes after the trees and covers whatever of them falls below its top.
        Rect(c, 0, ground, 540, 960 - ground, 0, "#86c474");
        for (var i = 0; i < 9; i++) Tuft(c, 20 + i * 62, 880 + (i % 3) * 20, 1.1f, "#5e9f52");
    }

    public static void Kitchen(SKCanvas c, float counter = 600)
    {
        Rect(c, 0, 0, 540, 960, 0, P.Wall);
        // x + y is a multiple of 60, so the division gives column plus row, whose parity
        // alternates the colours: (0, 0) is even, (60, 0) odd.
        for (var y = 0; y < counter; y += 60)
            for (var x = 0; x < 540; x += 60) Rect(c, x + 4, y + 4, 52, 52, 8, (x + y) / 60 % 2 == 0 ? "#fdeedd" : "#f8dcc0");
        Rect(c, 0, counter, 540, 40, 0, P.WoodDark);
        Rect(c, 20, counter + 30, 500, 960 - counter, 0, P.Wood);
        Rect(c, 40, counter + 80, 220, 130, 10, P.WoodLight);
        Rect(c, 280, counter + 80, 220, 130, 10, P.WoodLight);
        // Each knob is centred on its door: 40 + 220 / 2 = 150 across, 80 + 130 / 2 = 145 below
        // the counter's top.
        Circle(c, 150, counter + 145, 9, P.WoodDark);
        Circle(c, 390, counter + 145, 9, P.WoodDark);
    }
}
