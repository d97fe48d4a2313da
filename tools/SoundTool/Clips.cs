namespace Rubout.SoundTool;

/// <summary>The game's clips, each a function of nothing but its own code.</summary>
public static class Clips
{
    const int Sr = Synth.SampleRate;

    static double[] Buffer(double seconds) => new double[(int)(seconds * Sr)];

    /// <summary>Stage won: a bright rising arpeggio of C major ending on a held octave.</summary>
    public static double[] Win()
    {
        var b = Buffer(1.4);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++) Synth.Bell(b, i * 0.11, notes[i], i == notes.Length - 1 ? 1.0 : 0.5, 0.5);
        Synth.Bell(b, 0.33, 88, 1.0, 0.25);
        return b;
    }

    /// <summary>Second win cue after the result animation: a short high sparkle.</summary>
    public static double[] Win2()
    {
        var b = Buffer(0.9);
        Synth.Bell(b, 0.0, 91, 0.5, 0.4);
        Synth.Bell(b, 0.07, 96, 0.5, 0.35);
        Synth.Bell(b, 0.14, 100, 0.7, 0.3);
        return b;
    }

    /// <summary>A step won: two notes a fourth apart.</summary>
    public static double[] Step()
    {
        var b = Buffer(0.45);
        Synth.Bell(b, 0.0, 76, 0.3, 0.5);
        Synth.Bell(b, 0.08, 81, 0.37, 0.5);
        return b;
    }

    /// <summary>On to the next stage: an upward glide.</summary>
    public static double[] Next()
    {
        var b = Buffer(0.5);
        Synth.Glide(b, 0, Synth.Note(67), Synth.Note(79), 0.5, 0.6);
        return b;
    }

    /// <summary>Interface click: a very short high tick with a breath of noise.</summary>
    public static double[] Click()
    {
        var b = Buffer(0.06);
        var noise = new Synth.Noise(7);
        var f = Synth.Note(93);
        for (var i = 0; i < b.Length; i++)
        {
            var u = 1.0 - (double)i / b.Length;
            var env = (i < 20 ? i / 20.0 : 1.0) * u * u * u * u;
            b[i] = env * (Synth.Sin(6.283185307179586 * f * i / Sr) + 0.3 * noise.Next());
        }
        return b;
    }

    /// <summary>The eraser rubbing: soft low-passed noise with a gentle stroke rhythm, seamless as a loop.</summary>
    public static double[] Drawing()
    {
        var b = Buffer(1.2);
        var noise = new Synth.Noise(11);
        var raw = new double[b.Length];
        for (var i = 0; i < raw.Length; i++) raw[i] = noise.Next();
        // The filter runs over the loop twice, so its state at the start is the state at the end.
        double lp = 0, lp2 = 0;
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < raw.Length; i++)
            {
                lp += 0.18 * (raw[i] - lp);
                lp2 += 0.18 * (lp - lp2);
                if (pass == 1) b[i] = lp - 0.6 * lp2;
            }
        // Three strokes in the loop: the modulation has a whole number of cycles.
        for (var i = 0; i < b.Length; i++)
        {
            var m = 0.6 + 0.4 * Synth.Sin(6.283185307179586 * 3 * i / b.Length);
            b[i] *= m;
        }
        return b;
    }

    /// <summary>Background music: eight bars of a calm C–Am–F–G with a bell arpeggio and a bass, looping without a seam.</summary>
    public static double[] Music()
    {
        const double beat = 0.6; // 100 beats a minute
        var b = Buffer(32 * beat);
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[] bass = [36, 33, 29, 31];
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            var at = bar * 4 * beat;
            foreach (var n in chord) Synth.Pad(b, at, n, 4 * beat + 0.3, 0.12, wrap: true);
            Synth.Bell(b, at, bass[bar % 4], 4 * beat, 0.35, wrap: true);
            // Arpeggio on the eighth notes, one octave up; the second half of the loop varies it.
            int[] order = bar < 4 ? [0, 1, 2, 1, 0, 1, 2, 1] : [0, 1, 2, 3, 2, 1, 2, 1];
            for (var e = 0; e < 8; e++)
            {
                var note = order[e] == 3 ? chord[0] + 24 : chord[order[e]] + 12;
                Synth.Bell(b, at + e * beat / 2, note, 0.9, 0.16, wrap: true);
            }
        }
        return b;
    }
}
