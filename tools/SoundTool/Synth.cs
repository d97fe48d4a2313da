namespace Rubout.SoundTool;

/// <summary>
/// Arithmetic that gives the same bits on every machine: sine and note frequencies from plain
/// additions and multiplications (no libm calls, whose last bits differ between C libraries),
/// noise from a fixed linear congruential generator.
/// </summary>
public static class Synth
{
    public const int SampleRate = 22050;
    const double TwoPi = 6.283185307179586;
    const double Pi = 3.141592653589793;

    // Equal-tempered ratios of the twelve semitones above A, to double precision.
    static readonly double[] Semitone =
    [
        1.0, 1.0594630943592953, 1.122462048309373, 1.189207115002721, 1.2599210498948732, 1.3348398541700344,
        1.4142135623730951, 1.4983070768766815, 1.5874010519681994, 1.681792830507429, 1.7817974362806785, 1.8877486253633868,
    ];

    /// <summary>Frequency of MIDI note <paramref name="note"/> (69 is A 440 Hz).</summary>
    public static double Note(int note)
    {
        var fromA = note - 69;
        var octave = Math.DivRem(fromA, 12, out var step);
        if (step < 0) { step += 12; octave--; }
        var f = 440.0 * Semitone[step];
        for (; octave > 0; octave--) f *= 2;
        for (; octave < 0; octave++) f /= 2;
        return f;
    }

    public static double Cos(double x) => Sin(Pi / 2 - x);

    /// <summary>e^x by halving until small, a Taylor series, then squaring back.</summary>
    public static double Exp(double x)
    {
        var halvings = 0;
        while (Math.Abs(x) > 0.5)
        {
            x /= 2;
            halvings++;
        }
        double term = 1, sum = 1;
        for (var n = 1; n <= 18; n++)
        {
            term *= x / n;
            sum += term;
        }
        for (; halvings > 0; halvings--) sum *= sum;
        return sum;
    }

    /// <summary>The amplitude ratio of <paramref name="db"/> decibels.</summary>
    public static double FromDb(double db) => Exp(db * 0.11512925464970229); // ln 10 / 20

    public static double Sin(double x)
    {
        x -= Math.Round(x / TwoPi) * TwoPi;
        if (x > Pi / 2) x = Pi - x;
        else if (x < -Pi / 2) x = -Pi - x;
        // Taylor series to x^15 on [-pi/2, pi/2]: error below 1e-12.
        var x2 = x * x;
        var term = x;
        var sum = x;
        for (var n = 1; n <= 7; n++)
        {
            term *= -x2 / ((2 * n) * (2 * n + 1));
            sum += term;
        }
        return sum;
    }

    /// <summary>A bell-like tone: a few partials, each fading faster than the one below.</summary>
    public static void Bell(double[] into, double start, int note, double seconds, double gain)
    {
        var f = Note(note);
        Render(into, start, seconds, gain, (i, count) =>
        {
            var t = (double)i / SampleRate;
            var u = 1.0 - (double)i / count;
            var attack = i < 220 ? i / 220.0 : 1.0;
            return attack * u * u * u * (Sin(TwoPi * f * t) + 0.35 * u * Sin(TwoPi * 2 * f * t) + 0.12 * u * u * Sin(TwoPi * 3 * f * t));
        });
    }

    /// <summary>A soft held tone (a pad): slow rise and fall, two partials and a slightly detuned twin for warmth.</summary>
    public static void Pad(double[] into, double start, int note, double seconds, double gain)
    {
        var f = Note(note);
        const int ramp = SampleRate / 5;
        Render(into, start, seconds, gain, (i, count) =>
        {
            var t = (double)i / SampleRate;
            var env = Math.Min(1.0, Math.Min((double)i / ramp, (double)(count - i) / ramp));
            return env * (Sin(TwoPi * f * t) + 0.6 * Sin(TwoPi * f * 1.003 * t + 1.0) + 0.2 * Sin(TwoPi * 2 * f * t + 0.5));
        });
    }

    /// <summary>A round plucked bass: quick rise, a long fall, the octave partial fading first.</summary>
    public static void Pluck(double[] into, double start, int note, double seconds, double gain)
    {
        var f = Note(note);
        Render(into, start, seconds, gain, (i, count) =>
        {
            var t = (double)i / SampleRate;
            var u = 1.0 - (double)i / count;
            var attack = i < 180 ? i / 180.0 : 1.0;
            return attack * u * u * (Sin(TwoPi * f * t) + 0.3 * u * u * Sin(TwoPi * 2 * f * t));
        });
    }

    /// <summary>
    /// The melody's voice, a soft flute-like tone: a gentle swell, a vibrato that grows in after
    /// the attack, a slow sag and a short release so consecutive notes never click.
    /// </summary>
    public static void Lead(double[] into, double start, int note, double seconds, double gain)
    {
        var f = Note(note);
        const int attack = SampleRate * 3 / 100;
        var release = Math.Min(SampleRate * 8 / 100, (int)(seconds * SampleRate) / 3);
        var phase = 0.0;
        Render(into, start, seconds, gain, (i, count) =>
        {
            var t = (double)i / SampleRate;
            var depth = t < 0.15 ? 0.0 : Math.Min(1.0, (t - 0.15) / 0.3) * 0.004;
            phase += TwoPi * f * (1 + depth * Sin(TwoPi * 5 * t)) / SampleRate;
            var env = Math.Min(1.0, Math.Min((double)i / attack, (double)(count - i) / release)) * (1 - 0.3 * i / count);
            return env * (Sin(phase) + 0.2 * Sin(2 * phase) + 0.05 * Sin(3 * phase));
        });
    }

    /// <summary>A tone whose pitch glides from one frequency to another (phase accumulated, so no jumps).</summary>
    public static void Glide(double[] into, double start, double fromHz, double toHz, double seconds, double gain)
    {
        var phase = 0.0;
        Render(into, start, seconds, gain, (i, count) =>
        {
            var u = (double)i / count;
            phase += TwoPi * (fromHz + (toHz - fromHz) * u * u) / SampleRate;
            return (i < 300 ? i / 300.0 : 1.0) * (1 - u) * (1 - u) * (Sin(phase) + 0.3 * Sin(2 * phase));
        });
    }

    /// <summary>Adds a sound <paramref name="seconds"/> long from <paramref name="start"/>; <paramref name="sample"/> gives sample i of count, in order.</summary>
    static void Render(double[] into, double start, double seconds, double gain, Func<int, int, double> sample)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        for (var i = 0; i < count; i++) Add(into, first + i, gain * sample(i, count));
    }

    // A note that ran past the clip would be cut off with a click: that is a mistake in the score.
    static void Add(double[] into, int at, double value)
    {
        if (at < 0 || at >= into.Length) throw new InvalidOperationException($"a note runs past the clip's end (sample {at} of {into.Length})");
        into[at] += value;
    }

    /// <summary>Deterministic white noise in [-1, 1).</summary>
    public sealed class Noise(uint seed)
    {
        uint state = seed;

        public double Next()
        {
            state = unchecked(state * 1664525u + 1013904223u);
            return (state >> 8) / 8388608.0 - 1.0;
        }
    }
}
