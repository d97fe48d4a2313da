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
    public static void Bell(double[] into, double start, int note, double seconds, double gain, bool wrap = false)
    {
        var f = Note(note);
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var u = 1.0 - (double)i / count;
            var attack = i < 220 ? i / 220.0 : 1.0;
            var body = u * u * u;
            var v = Sin(TwoPi * f * t) + 0.35 * u * Sin(TwoPi * 2 * f * t) + 0.12 * u * u * Sin(TwoPi * 3 * f * t);
            Add(into, first + i, gain * attack * body * v, wrap);
        }
    }

    /// <summary>A soft held tone (a pad): slow rise and fall, two partials.</summary>
    public static void Pad(double[] into, double start, int note, double seconds, double gain, bool wrap)
    {
        var f = Note(note);
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var ramp = SampleRate / 5;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var env = Math.Min(1.0, Math.Min((double)i / ramp, (double)(count - i) / ramp));
            var v = Sin(TwoPi * f * t) + 0.25 * Sin(TwoPi * 2 * f * t + 0.5);
            Add(into, first + i, gain * env * v, wrap);
        }
    }

    /// <summary>A tone whose pitch glides from one frequency to another (phase accumulated, so no jumps).</summary>
    public static void Glide(double[] into, double start, double fromHz, double toHz, double seconds, double gain)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var u = (double)i / count;
            var f = fromHz + (toHz - fromHz) * u * u;
            phase += TwoPi * f / SampleRate;
            var env = (i < 300 ? i / 300.0 : 1.0) * (1 - u) * (1 - u);
            Add(into, first + i, gain * env * (Sin(phase) + 0.3 * Sin(2 * phase)), false);
        }
    }

    static void Add(double[] into, int at, double value, bool wrap)
    {
        if (wrap) at %= into.Length;
        if (at >= 0 && at < into.Length) into[at] += value;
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
