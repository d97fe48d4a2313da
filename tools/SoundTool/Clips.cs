namespace Rubout.SoundTool;

/// <summary>The game's clips, each a function of nothing but its own code.</summary>
public static class Clips
{
    const int Sr = Synth.SampleRate;
    const double TwoPi = 6.283185307179586;

    static double[] Buffer(double seconds) => new double[(int)(seconds * Sr)];

    /// <summary>Stage won: a rising arpeggio of C major ending on a held octave.</summary>
    public static double[] Win()
    {
        var b = Buffer(1.4);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++) Synth.Bell(b, i * 0.11, notes[i], i == notes.Length - 1 ? 1.0 : 0.5, 0.5);
        Synth.Bell(b, 0.33, 88, 1.0, 0.25);
        return b;
    }

    /// <summary>Second win cue after the result animation: three soft bells rising, an octave below a sparkle.</summary>
    public static double[] Win2()
    {
        var b = Buffer(0.9);
        Synth.Bell(b, 0.0, 79, 0.5, 0.4);
        Synth.Bell(b, 0.07, 84, 0.5, 0.35);
        Synth.Bell(b, 0.14, 88, 0.7, 0.3);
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

    /// <summary>A failed stroke: two soft plucks falling a minor third, then a short downward sigh; low and round, never a buzzer.</summary>
    public static double[] Fail()
    {
        var b = Buffer(0.6);
        Synth.Pluck(b, 0.0, 62, 0.3, 0.45);
        Synth.Pluck(b, 0.12, 59, 0.45, 0.5);
        Synth.Glide(b, 0.14, Synth.Note(59), Synth.Note(55), 0.4, 0.15);
        return b;
    }

    /// <summary>On to the next stage: an upward glide.</summary>
    public static double[] Next()
    {
        var b = Buffer(0.5);
        Synth.Glide(b, 0, Synth.Note(67), Synth.Note(79), 0.5, 0.6);
        return b;
    }

    /// <summary>Interface click: a short wooden tock, its pitch falling a little, with a breath of soft noise.</summary>
    public static double[] Click()
    {
        var b = Buffer(0.06);
        var noise = new Synth.Noise(7);
        var f = Synth.Note(81);
        double phase = 0, soft = 0;
        const int attack = 66; // 3 ms: a rise any quicker is heard as a hard tick
        for (var i = 0; i < b.Length; i++)
        {
            var u = 1.0 - (double)i / b.Length;
            var env = (i < attack ? (double)i / attack : 1.0) * u * u * u * u;
            phase += TwoPi * f * (1 - 0.15 * i / b.Length) / Sr;
            soft += 0.25 * (noise.Next() - soft);
            b[i] = env * (Synth.Sin(phase) + 0.15 * Synth.Sin(2 * phase) + 0.4 * soft);
        }
        return b;
    }

    /// <summary>
    /// The eraser rubbing: noise through a warm band (rumble and hiss filtered out) with three
    /// gentle strokes in the loop, seamless as a loop.
    /// </summary>
    public static double[] Drawing()
    {
        var b = Buffer(1.2);
        var noise = new Synth.Noise(11);
        var raw = new double[b.Length];
        for (var i = 0; i < raw.Length; i++) raw[i] = noise.Next();
        // The filters run over the loop twice, so their state at the start is the state at the end.
        double lp1 = 0, lp2 = 0, lp3 = 0, low = 0;
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < raw.Length; i++)
            {
                lp1 += 0.45 * (raw[i] - lp1);
                lp2 += 0.45 * (lp1 - lp2);
                lp3 += 0.45 * (lp2 - lp3);
                low += 0.08 * (lp3 - low);
                if (pass == 1) b[i] = lp3 - low;
            }
        // Three strokes in the loop: the modulation has a whole number of cycles.
        double mean = 0;
        for (var i = 0; i < b.Length; i++)
        {
            b[i] *= 0.7 + 0.3 * Synth.Sin(TwoPi * 3 * i / b.Length);
            mean += b[i];
        }
        mean /= b.Length;
        for (var i = 0; i < b.Length; i++) b[i] -= mean;
        return b;
    }

    const double Beat = 0.6; // 100 beats a minute

    // Sixteen bars of four beats, one chord each: C Am F G | C Am Dm G | F G Em Am | F G C G.
    static readonly int[][] Chords =
    [
        [60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62], [60, 64, 67], [57, 60, 64], [53, 57, 62], [55, 59, 65],
        [53, 57, 60], [55, 59, 62], [52, 55, 59], [57, 60, 64], [53, 57, 60], [55, 59, 62], [60, 64, 67], [55, 59, 62],
    ];

    static readonly int[] Bass = [48, 45, 41, 43, 48, 45, 50, 43, 41, 43, 40, 45, 41, 43, 48, 43];

    // The tune, bar by bar: (note, beats); 0 is a rest. Every bar adds up to four beats.
    static readonly (int Note, double Beats)[][] Tune =
    [
        [(76, 1), (79, 1), (81, 0.5), (79, 0.5), (76, 1)],
        [(72, 1.5), (74, 0.5), (76, 2)],
        [(77, 1), (76, 1), (74, 1), (72, 1)],
        [(74, 3), (0, 1)],
        [(76, 1), (79, 1), (84, 1), (83, 0.5), (81, 0.5)],
        [(79, 1.5), (76, 0.5), (72, 2)],
        [(74, 1), (77, 1), (81, 1), (79, 1)],
        [(79, 2), (77, 1), (74, 1)],
        [(72, 1), (77, 1), (81, 2)],
        [(79, 1), (74, 1), (79, 2)],
        [(76, 1), (79, 1), (83, 1), (81, 0.5), (79, 0.5)],
        [(81, 3), (0, 1)],
        [(84, 1.5), (81, 0.5), (77, 2)],
        [(83, 1.5), (79, 0.5), (74, 2)],
        [(76, 1), (79, 1), (72, 1), (76, 1)],
        [(74, 2), (71, 1), (67, 1)],
    ];

    /// <summary>
    /// Background music: a 38-second loop of sixteen bars, a flute-like tune over warm pads, a
    /// plucked bass and a quiet arpeggio. Every note ends inside the loop, so it starts from
    /// silence and its end meets its start without a jump.
    /// </summary>
    public static double[] Music()
    {
        var b = Buffer(Chords.Length * 4 * Beat);
        var end = b.Length / (double)Sr;
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            var at = bar * 4 * Beat;
            var last = bar == Chords.Length - 1;
            // Each pad overlaps the next bar's a little, except into the loop's end.
            foreach (var n in chord) Synth.Pad(b, at, n, last ? 4 * Beat : 4 * Beat + 0.3, 0.1);
            Synth.Pluck(b, at, Bass[bar], 2 * Beat, 0.3);
            Synth.Pluck(b, at + 2 * Beat, Bass[bar] + (bar % 2 == 0 ? 7 : 12), 2 * Beat, 0.22);
            // Arpeggio on the eighth notes; the second half of the loop varies it.
            int[] order = bar < 8 ? [0, 1, 2, 1, 0, 1, 2, 1] : [0, 1, 2, 3, 2, 1, 2, 1];
            for (var e = 0; e < 8; e++)
            {
                var note = order[e] == 3 ? chord[0] + 12 : chord[order[e]];
                var start = at + e * Beat / 2;
                Synth.Bell(b, start, note, Math.Min(0.9, end - start - 0.001), 0.09);
            }
            var beat = 0.0;
            foreach (var (note, beats) in Tune[bar])
            {
                if (note != 0) Synth.Lead(b, at + beat * Beat, note, beats * Beat - 0.001, 0.3);
                beat += beats;
            }
        }
        return b;
    }
}
