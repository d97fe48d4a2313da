using static Rubout.StageTool.Art.Ink;

namespace Rubout.StageTool.Stages;

/// <summary>One piece of a sign: a word (or a run of CJK text) at its centre; <see cref="Answer"/> is the one to rub out.</summary>
public sealed record SignPart(string Text, bool Answer, float X, float Y);

/// <summary>
/// A sign's text as the texts files give it: lines split by '|', the part to rub out in [brackets],
/// the other parts split at spaces ("DO [NOT]|FEED THE|DUCKS", "请[勿]喂鸭子"). Laid out centred,
/// one size for all, shrunk so the widest line fits.
/// </summary>
public static class SignText
{
    /// <summary>The parts of each line, with whether a space stands before each part.</summary>
    public static List<List<(string Text, bool Answer, bool Gap)>> Parse(string sign)
    {
        var lines = new List<List<(string, bool, bool)>>();
        foreach (var line in sign.Split('|'))
        {
            var parts = new List<(string, bool, bool)>();
            var i = 0;
            var gap = false;
            while (i < line.Length)
            {
                if (line[i] == ' ') { gap = parts.Count > 0; i++; continue; }
                if (line[i] == '[')
                {
                    var end = line.IndexOf(']', i);
                    if (end < 0) end = line.Length;
                    parts.Add((line[(i + 1)..end].Trim(), true, gap));
                    i = Math.Min(line.Length, end + 1);
                }
                else
                {
                    var end = line.IndexOfAny([' ', '['], i);
                    if (end < 0) end = line.Length;
                    parts.Add((line[i..end], false, gap));
                    i = end;
                }
                gap = false;
            }
            if (parts.Count > 0) lines.Add(parts);
        }
        return lines;
    }

    /// <summary>Whether <paramref name="sign"/> has exactly one part to rub out and at most <paramref name="maxLines"/> lines.</summary>
    public static string? Problem(string sign, int maxLines)
    {
        var lines = Parse(sign);
        var answers = lines.Sum(l => l.Count(p => p.Answer));
        if (answers != 1) return $"needs exactly one part in [brackets], has {answers}";
        if (lines.Count > maxLines) return $"has {lines.Count} lines, at most {maxLines} fit";
        if (lines.Any(l => l.Any(p => p.Text.Length == 0))) return "has an empty part";
        return null;
    }

    /// <summary>The parts centred on <paramref name="x"/>, lines <paramref name="lineStep"/> apart around <paramref name="y"/>, and the size they share.</summary>
    public static (List<SignPart> Parts, float Size) Lay(string sign, float x, float y, float lineStep, float width, float size)
    {
        var lines = Parse(sign);
        foreach (var line in lines) size = Math.Min(size, FitSize(Joined(line), size, width));
        var result = new List<SignPart>();
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var ly = y + (l - (lines.Count - 1) / 2f) * lineStep;
            var space = Measure(" ", size) * 1.2f;
            var total = line.Sum(p => Measure(p.Text, size)) + line.Count(p => p.Gap) * space;
            var pen = x - total / 2;
            foreach (var (text, answer, gap) in line)
            {
                if (gap) pen += space;
                var w = Measure(text, size);
                result.Add(new SignPart(text, answer, pen + w / 2, ly));
                pen += w;
            }
        }
        return (result, size);
    }

    static string Joined(List<(string Text, bool Answer, bool Gap)> line) =>
        string.Concat(line.Select(p => (p.Gap ? "  " : "") + p.Text));
}
