/*
 * Draws small characters and a pointing hand as stacks of flat shapes on the caller's canvas. The
 * painting order is the depth order: later shapes cover earlier ones, so moving a line changes
 * what hides what. Coordinates passed as numbers are scaled and offset here, while path strings
 * stay in unscaled units around (0, 0) and are scaled, then moved, inside Ink. Squirrel and Bear
 * borrow their eyes, mouth and cheeks from Figures.Face; the others place their own. No state is
 * kept between calls.
 */
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;
using SkiaSharp;

namespace Rubout.StageTool.Art;

/// <summary>The cast of the newer stages, in the same round, soft style; each drawn around (cx, cy) at scale s.</summary>
public static class Critters
{
    public static void Chick(SKCanvas c, float cx, float cy, float s)
    {
        // The shadow's centre sits at the body's lowest point, 8 + 26 = 34 units below cy, so the
        // two must move together if the body is resized.
        Shadow(c, cx, cy + 34 * s, 30 * s, 6 * s);
        Oval(c, cx, cy + 8 * s, 30 * s, 26 * s, P.Yellow);
        Circle(c, cx, cy - 18 * s, 22 * s, P.Yellow);
        Path(c, "M -2 -44 Q 4 -56 10 -46 Q 6 -42 -2 -44 Z", P.Yellow, cx, cy, s);
        Oval(c, cx + 18 * s, cy + 6 * s, 12 * s, 8 * s, "#f5c53a");
        Circle(c, cx - 8 * s, cy - 22 * s, 3.5f * s, P.Ink);
        Circle(c, cx + 8 * s, cy - 22 * s, 3.5f * s, P.Ink);
        Polygon(c, P.Orange, (cx - 6 * s, cy - 14 * s), (cx + 6 * s, cy - 14 * s), (cx, cy - 6 * s));
        Oval(c, cx - 15 * s, cy - 12 * s, 5 * s, 3 * s, P.Cheek);
        Oval(c, cx + 15 * s, cy - 12 * s, 5 * s, 3 * s, P.Cheek);
    }

    public static void Owl(SKCanvas c, float x, float y, float s = 1)
    {
        // The ear tufts go down before the body, which covers their lower corners; only the tips,
        // at 30 units up against the body's 26, stand out.
        Polygon(c, "#8a6a8f", (x - 20 * s, y - 14 * s), (x - 16 * s, y - 30 * s), (x - 6 * s, y - 18 * s));
        Polygon(c, "#8a6a8f", (x + 20 * s, y - 14 * s), (x + 16 * s, y - 30 * s), (x + 6 * s, y - 18 * s));
        Oval(c, x, y, 22 * s, 26 * s, "#8a6a8f");
        Oval(c, x, y + 8 * s, 14 * s, 14 * s, "#b79bbb");
        Circle(c, x - 9 * s, y - 8 * s, 8 * s, P.Cream);
        Circle(c, x + 9 * s, y - 8 * s, 8 * s, P.Cream);
        Circle(c, x - 9 * s, y - 8 * s, 4 * s, P.Ink);
        Circle(c, x + 9 * s, y - 8 * s, 4 * s, P.Ink);
        Polygon(c, P.Gold, (x - 4 * s, y - 2 * s), (x + 4 * s, y - 2 * s), (x, y + 5 * s));
    }

    public static void Squirrel(SKCanvas c, float cx, float cy, float s)
    {
        Path(c, "M 14 30 C 60 30 70 -20 44 -44 C 30 -56 14 -40 28 -28 C 44 -12 30 14 10 16 Z", "#d98a4e", cx, cy, s);
        Path(c, "M 22 20 C 50 14 54 -16 40 -32", "#e9a56b00", cx, cy, s);
        // Ink scales the path's points but not the stroke width, so the width needs its own factor
        // of s: at s = 0.5 the stroke is 3 pixels wide. The same holds for the other StrokePath
        // calls that scale.
        StrokePath(c, "M 24 18 C 48 10 52 -14 40 -30", "#f0b98a", 6 * s, cx, cy, s);
        Oval(c, cx - 4 * s, cy + 14 * s, 22 * s, 24 * s, "#c9773f");
        Oval(c, cx - 4 * s, cy + 18 * s, 12 * s, 16 * s, P.Cream);
        Circle(c, cx - 6 * s, cy - 18 * s, 20 * s, "#c9773f");
        Polygon(c, "#c9773f", (cx - 22 * s, cy - 28 * s), (cx - 18 * s, cy - 46 * s), (cx - 10 * s, cy - 34 * s));
        Polygon(c, "#c9773f", (cx + 10 * s, cy - 30 * s), (cx + 8 * s, cy - 46 * s), (cx - 2 * s, cy - 34 * s));
        // Face is centred on the head, 6 units left of cx, not on the body. Its cheeks reach 31
        // units out, so 0.55 brings them to about 17, inside the head's radius of 20.
        Face(c, cx - 6 * s, cy - 16 * s, 0.55f * s);
        Oval(c, cx + 6 * s, cy + 8 * s, 7 * s, 8 * s, P.WoodDark);
    }

    public static void Penguin(SKCanvas c, float cx, float cy, float s)
    {
        Shadow(c, cx, cy + 46 * s, 36 * s, 7 * s);
        Oval(c, cx, cy + 6 * s, 34 * s, 42 * s, P.Navy);
        Oval(c, cx, cy + 12 * s, 24 * s, 32 * s, P.White);
        // The head is painted after the white belly and cuts off its top, so the white starts
        // under the chin; the face patch then goes on top of the head.
        Circle(c, cx, cy - 26 * s, 24 * s, P.Navy);
        Oval(c, cx, cy - 22 * s, 17 * s, 14 * s, P.White);
        Circle(c, cx - 7 * s, cy - 26 * s, 3.5f * s, P.Ink);
        Circle(c, cx + 7 * s, cy - 26 * s, 3.5f * s, P.Ink);
        Polygon(c, P.Orange, (cx - 6 * s, cy - 18 * s), (cx + 6 * s, cy - 18 * s), (cx, cy - 10 * s));
        Oval(c, cx - 12 * s, cy + 46 * s, 10 * s, 5 * s, P.Orange);
        Oval(c, cx + 12 * s, cy + 46 * s, 10 * s, 5 * s, P.Orange);
        Oval(c, cx - 14 * s, cy - 16 * s, 5 * s, 3 * s, P.Cheek);
        Oval(c, cx + 14 * s, cy - 16 * s, 5 * s, 3 * s, P.Cheek);
    }

    /// <summary>
    /// The fish faces left, with its eye at -16 and its tail from 26 to 48; no parameter turns it.
    /// The tail is painted first so that the body, 32 units to a side, hides its point.
    /// </summary>
    public static void Fish(SKCanvas c, float cx, float cy, float s, string body = P.Orange, string fin = P.Coral)
    {
        Polygon(c, fin, (cx + 26 * s, cy), (cx + 48 * s, cy - 18 * s), (cx + 48 * s, cy + 18 * s));
        Oval(c, cx, cy, 32 * s, 22 * s, body);
        Path(c, "M -6 -20 Q 6 -34 18 -18 Z", fin, cx, cy, s);
        Circle(c, cx - 16 * s, cy - 4 * s, 5 * s, P.White);
        Circle(c, cx - 17 * s, cy - 4 * s, 2.6f * s, P.Ink);
        // The scale marks are half-transparent white, with alpha 88 and then 66 in hex, about 53%
        // and 40%, so they tint whatever body colour the caller picks.
        StrokePath(c, "M -4 -10 Q 4 0 -4 10", "#ffffff88", 3 * s, cx, cy, s);
        StrokePath(c, "M 6 -12 Q 14 0 6 12", "#ffffff66", 3 * s, cx, cy, s);
    }

    public static void Crab(SKCanvas c, float cx, float cy, float s)
    {
        // Three pairs of legs fan out: the inner ends step down by 8 units and the outer ends by
        // 10, giving 4 to 10, 12 to 20 and 20 to 30. The body comes later and covers the joints.
        for (var i = 0; i < 3; i++)
        {
            Line(c, cx - 20 * s, cy + (4 + i * 8) * s, cx - 42 * s, cy + (10 + i * 10) * s, 5 * s, P.Red);
            Line(c, cx + 20 * s, cy + (4 + i * 8) * s, cx + 42 * s, cy + (10 + i * 10) * s, 5 * s, P.Red);
        }
        Circle(c, cx - 36 * s, cy - 18 * s, 12 * s, P.Red);
        Circle(c, cx + 36 * s, cy - 18 * s, 12 * s, P.Red);
        Oval(c, cx, cy + 4 * s, 30 * s, 20 * s, P.Coral);
        // The stalks start inside the body and share its colour, so no seam shows; the eyes are
        // painted afterwards over their upper ends.
        Line(c, cx - 8 * s, cy - 12 * s, cx - 10 * s, cy - 26 * s, 3 * s, P.Coral);
        Line(c, cx + 8 * s, cy - 12 * s, cx + 10 * s, cy - 26 * s, 3 * s, P.Coral);
        Circle(c, cx - 10 * s, cy - 28 * s, 5 * s, P.White);
        Circle(c, cx + 10 * s, cy - 28 * s, 5 * s, P.White);
        Circle(c, cx - 10 * s, cy - 28 * s, 2.5f * s, P.Ink);
        Circle(c, cx + 10 * s, cy - 28 * s, 2.5f * s, P.Ink);
        StrokePath(c, "M -8 8 Q 0 14 8 8", P.Ink, 2.5f * s, cx, cy, s);
    }

    public static void Bear(SKCanvas c, float cx, float cy, float s, string fur = "#a9774d", string light = "#d9aa7c")
    {
        Shadow(c, cx, cy + 56 * s, 50 * s, 8 * s);
        // The ears lie 39.7 units from the head's centre, beyond its radius of 36, so the head
        // painted later trims only their inner side. A bigger head would swallow more of them.
        Circle(c, cx - 30 * s, cy - 44 * s, 15 * s, fur);
        Circle(c, cx + 30 * s, cy - 44 * s, 15 * s, fur);
        Circle(c, cx - 30 * s, cy - 44 * s, 7 * s, light);
        Circle(c, cx + 30 * s, cy - 44 * s, 7 * s, light);
        Oval(c, cx, cy + 24 * s, 42 * s, 34 * s, fur);
        Oval(c, cx, cy + 28 * s, 24 * s, 22 * s, light);
        Circle(c, cx, cy - 18 * s, 36 * s, fur);
        Oval(c, cx, cy - 6 * s, 16 * s, 12 * s, light);
        Oval(c, cx, cy - 12 * s, 6 * s, 4 * s, P.Ink);
        Face(c, cx, cy - 20 * s, 0.85f * s);
    }

    public static void Alien(SKCanvas c, float cx, float cy, float s)
    {
        // The antennae begin under the head, which is painted later and hides their lower ends,
        // and the pink balls cap the upper ends.
        Line(c, cx - 14 * s, cy - 30 * s, cx - 22 * s, cy - 58 * s, 3 * s, "#7fd08a");
        Line(c, cx + 14 * s, cy - 30 * s, cx + 22 * s, cy - 58 * s, 3 * s, "#7fd08a");
        Circle(c, cx - 22 * s, cy - 60 * s, 6 * s, P.Pink);
        Circle(c, cx + 22 * s, cy - 60 * s, 6 * s, P.Pink);
        Oval(c, cx, cy + 24 * s, 26 * s, 24 * s, "#7fd08a");
        Circle(c, cx, cy - 10 * s, 30 * s, "#8fdc98");
        Circle(c, cx, cy - 14 * s, 12 * s, P.White);
        Circle(c, cx + 2 * s, cy - 14 * s, 6 * s, P.Ink);
        StrokePath(c, "M -10 6 Q 0 14 10 6", P.Ink, 3 * s, cx, cy, s);
        Oval(c, cx - 18 * s, cy + 2 * s, 5 * s, 3 * s, P.Cheek);
        Oval(c, cx + 18 * s, cy + 2 * s, 5 * s, 3 * s, P.Cheek);
    }

    /// <summary>
    /// The bird faces left, its beak ending at -32 and its tail at 36. The tail takes the body
    /// colour and overlaps the body, so the two read as one shape.
    /// </summary>
    public static void Bird(SKCanvas c, float cx, float cy, float s, string body = P.Blue, string wing = P.BlueDark)
    {
        Oval(c, cx, cy, 24 * s, 20 * s, body);
        Polygon(c, body, (cx + 18 * s, cy - 2 * s), (cx + 36 * s, cy - 12 * s), (cx + 32 * s, cy + 6 * s));
        Path(c, "M -6 -2 Q 10 -16 20 2 Q 8 10 -6 -2 Z", wing, cx, cy, s);
        Circle(c, cx - 12 * s, cy - 6 * s, 3 * s, P.Ink);
        Polygon(c, P.Orange, (cx - 22 * s, cy - 4 * s), (cx - 32 * s, cy), (cx - 22 * s, cy + 3 * s));
    }

    /// <summary>A pointing hand in a soft glove: the tutorial's "rub here".</summary>
    public static void Hand(SKCanvas c, float cx, float cy, float s)
    {
        // The raised finger stands at the hand's edge with the thumb below it and the other three
        // folded beside it: a finger raised from the middle of a fist reads as a rude gesture.
        const string glove = "M -22 -46 Q -22 -56 -12 -56 Q -2 -56 -2 -46 L -2 -12 Q -2 -18 6 -18 L 32 -18 Q 42 -18 42 -6 L 40 26 Q 36 46 14 46 L -10 46 Q -30 46 -33 26 L -36 6 Q -38 -6 -28 -8 L -22 -6 Z";
        // The fingertip, not the centre, is what points: it lies at (cx - 12 * s, cy - 56 * s). To
        // touch a spot (tx, ty) at s = 0.5, pass (tx + 6, ty + 28). The same outline is filled and
        // then stroked, so the ink line stays over the white.
        Path(c, glove, P.White, cx, cy, s);
        StrokePath(c, glove, P.Ink, 3.5f * s, cx, cy, s);
        // Two creases at 12 and 27 split the fist's top edge, from -2 to 42, into three folded
        // fingers of 14, 15 and 15 units.
        Line(c, cx + 12 * s, cy - 18 * s, cx + 12 * s, cy - 2 * s, 3 * s, P.Ink);
        Line(c, cx + 27 * s, cy - 18 * s, cx + 27 * s, cy - 2 * s, 3 * s, P.Ink);
        StrokePath(c, "M -22 -6 Q -12 0 -8 14", P.Ink, 3 * s, cx, cy, s);
    }
}
