namespace Rubout.SoundTool;

/// <summary>
/// How loud a clip sounds, in the manner of a loudness meter: the signal through the K-weighting
/// filters (a shelf that lifts the presence range, a high-pass that ignores rumble), then the mean
/// square, as -0.691 + 10 log10 of it. A short effect is judged by its loudest 400 ms, silence
/// counted in when it is shorter; a loop by its whole length, played round once first so the
/// filters start in the state the loop leaves them in.
/// </summary>
public static class Loudness
{
    const double Window = 0.4;

    /// <summary>The K-weighted mean square a clip is judged by.</summary>
    public static double MeanSquare(double[] samples, bool loop)
    {
        var y = KWeighted(samples, loop);
        for (var i = 0; i < y.Length; i++) y[i] *= y[i];
        if (loop)
        {
            double all = 0;
            foreach (var v in y) all += v;
            return all / y.Length;
        }
        var n = (int)(Window * Synth.SampleRate);
        double sum = 0, loudest = 0;
        for (var i = 0; i < y.Length; i++)
        {
            sum += y[i];
            if (i >= n) sum -= y[i - n];
            loudest = Math.Max(loudest, sum);
        }
        return loudest / n;
    }

    /// <summary>The gain that brings a clip to <paramref name="lufs"/> on this measure.</summary>
    public static double GainTo(double[] samples, bool loop, double lufs) =>
        Synth.FromDb(lufs + 0.691) / Math.Sqrt(MeanSquare(samples, loop));

    static double[] KWeighted(double[] x, bool loop)
    {
        var shelf = Shelf();
        var highPass = HighPass();
        var y = new double[x.Length];
        for (var pass = loop ? 0 : 1; pass < 2; pass++)
            for (var i = 0; i < x.Length; i++) y[i] = highPass.Next(shelf.Next(x[i]));
        return y;
    }

    // The two stages of the K-weighting, designed for our sample rate (cookbook biquads).
    static Biquad Shelf()
    {
        const double a = 1.2589140960092773, sqrtA = 1.1220134116886826; // 10^(4 dB / 40) and its root
        var (sin, cos) = Angle(1681.974450955533);
        var alpha = sin / (2 * 0.7071752369554196);
        return new Biquad(
            a * ((a + 1) + (a - 1) * cos + 2 * sqrtA * alpha), -2 * a * ((a - 1) + (a + 1) * cos), a * ((a + 1) + (a - 1) * cos - 2 * sqrtA * alpha),
            (a + 1) - (a - 1) * cos + 2 * sqrtA * alpha, 2 * ((a - 1) - (a + 1) * cos), (a + 1) - (a - 1) * cos - 2 * sqrtA * alpha);
    }

    static Biquad HighPass()
    {
        var (sin, cos) = Angle(38.13547087602444);
        var alpha = sin / (2 * 0.5003270373238773);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    static (double Sin, double Cos) Angle(double hz)
    {
        var w = 6.283185307179586 * hz / Synth.SampleRate;
        return (Synth.Sin(w), Synth.Cos(w));
    }

    sealed class Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        readonly double b0 = b0 / a0, b1 = b1 / a0, b2 = b2 / a0, a1 = a1 / a0, a2 = a2 / a0;
        double x1, x2, y1, y2;

        public double Next(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }
    }
}
