using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>
/// The odd-word riddle in the player's language: a list of words drawn per language, one of which does not
/// belong. That one is the target; the others are that language's decoys (LevelWithLocalizeText switches on
/// the pair). Decoys vanish on a win, so the target's sparkles redraw the words that stay.
/// </summary>
public static class ReadingKit
{
    public sealed record WordList(string Lang, string[] Words, int Odd, float Size);

    /// <summary>The words are written centred on <paramref name="x"/>, one a line at <paramref name="lines"/>.</summary>
    public static (Node Odd, Node Others) OddWord(StageBuilder b, Node targets, WordList list, float x, float[] lines, int width, int height,
        Action<SKCanvas, string, float, float> write, Action<SKCanvas, float>? afterOdd = null)
    {
        var oddY = lines[list.Odd];
        var target = b.Sprite(targets, "Odd" + list.Lang, Box.Around(x, oddY, width, height), 10, c => write(c, list.Words[list.Odd], x, oddY), enabled: false);
        Parts.Custom(target, reveal: Parts.MostOf);
        var top = lines[0] - height / 2f;
        var bottom = lines[^1] + height / 2f;
        b.Sprite(target, "Found", Box.Around(x, (top + bottom) / 2, width + 80, (int)(bottom - top) + 40), 14, c =>
        {
            for (var i = 0; i < list.Words.Length; i++)
                if (i != list.Odd) write(c, list.Words[i], x, lines[i]);
            if (afterOdd != null) afterOdd(c, oddY);
            else Text(c, "♥", x, oddY, height * 0.6f, P.Coral);
            Found(c, x, oddY, width * 0.45f);
        }, active: false);
        var group = b.Group(b.Root, "Words" + list.Lang, active: false);
        for (var i = 0; i < list.Words.Length; i++)
        {
            if (i == list.Odd) continue;
            var (word, y) = (list.Words[i], lines[i]);
            b.Sprite(group, "Word" + (i + 1), Box.Around(x, y, width, height), 8, c => write(c, word, x, y));
        }
        return (target, group);
    }

    /// <summary>Wires the English and Chinese pairs: Chinese in slot 8, English for every other slot.</summary>
    public static void PerLanguage(StageBuilder b, (Node Odd, Node Others) en, (Node Odd, Node Others) zh)
    {
        var slots = new Ref[10];
        var groups = new Ref[10];
        for (var i = 0; i < 10; i++)
        {
            slots[i] = new Ref(i == 8 ? zh.Odd : en.Odd);
            groups[i] = new Ref(i == 8 ? zh.Others : en.Others);
        }
        b.Root.Add("LevelWithLocalizeText").Set("erasingObjPerLanguage", slots).Set("nonPlayObjPerLanguage", groups);
    }
}
