using System.Buffers.Binary;

namespace Rubout.Tests.Feedback;

/// <summary>
/// What a listener would notice in a clip, measured on its samples (mono 16-bit PCM): loudness
/// the way a loudness meter weighs it (K-weighted mean square over the loudest 400 ms, or over a
/// whole loop), the share of energy above 5 kHz, and its first and last moments.
/// </summary>
sealed class ClipMeasure
{
    public readonly double[] Samples;
    public readonly int Rate;

    ClipMeasure(double[] samples, int rate) => (Samples, Rate) = (samples, rate);

    public static ClipMeasure Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        var samples = new double[(bytes.Length - 44) / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)) / 32768.0;
        return new ClipMeasure(samples, rate);
    }

    public double Peak => Samples.Max(Math.Abs);

    public double Mean => Samples.Average();

    public double Seconds => (double)Samples.Length / Rate;

    /// <summary>Loudness in LUFS-like units; a loop is measured round, a one-shot by its loudest 400 ms.</summary>
    public double Loudness(bool loop, double volume = 1)
    {
        var weighted = Filter(Samples, loop, Shelf(1681.97, 4.0, 0.7072), HighPass(38.135, 0.5003));
        double meanSquare;
        if (loop) meanSquare = weighted.Average(v => v * v);
        else
        {
            var n = (int)(0.4 * Rate);
            var sums = new double[weighted.Length + 1];
            for (var i = 0; i < weighted.Length; i++) sums[i + 1] = sums[i] + weighted[i] * weighted[i];
            meanSquare = Enumerable.Range(0, weighted.Length).Max(i => sums[i + 1] - sums[Math.Max(0, i + 1 - n)]) / n;
        }
        return -0.691 + 10 * Math.Log10(meanSquare * volume * volume);
    }

    /// <summary>The share of the clip's energy above 5 kHz (a steep high-pass, four poles).</summary>
    public double HighShare()
    {
        var high = Filter(Samples, false, HighPass(5000, 0.7071), HighPass(5000, 0.7071));
        return high.Sum(v => v * v) / Samples.Sum(v => v * v);
    }

    /// <summary>The largest sample in <paramref name="seconds"/> at the start (or, negative, at the end), as a share of the peak.</summary>
    public double EdgeShare(double seconds)
    {
        var n = (int)(Math.Abs(seconds) * Rate);
        var edge = seconds > 0 ? Samples.Take(n) : Samples.TakeLast(n);
        return edge.Max(Math.Abs) / Peak;
    }

    /// <summary>The median jump between neighbouring samples.</summary>
    public double MedianStep()
    {
        var steps = Samples.Zip(Samples.Skip(1), (a, b) => Math.Abs(b - a)).Order().ToList();
        return steps[steps.Count / 2];
    }

    double[] Filter(double[] x, bool loop, params (double[] B, double[] A)[] stages)
    {
        var y = (double[])x.Clone();
        foreach (var (b, a) in stages)
        {
            var input = y;
            var output = new double[input.Length];
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            // A loop goes round once first, so the filter enters it in the state its end leaves.
            for (var pass = loop ? 0 : 1; pass < 2; pass++)
                for (var i = 0; i < input.Length; i++)
                {
                    var v = (b[0] * input[i] + b[1] * x1 + b[2] * x2 - a[1] * y1 - a[2] * y2) / a[0];
                    (x2, x1, y2, y1) = (x1, input[i], y1, v);
                    output[i] = v;
                }
            y = output;
        }
        return y;
    }

    (double[], double[]) Shelf(double hz, double db, double q)
    {
        var a = Math.Pow(10, db / 40);
        var w = 2 * Math.PI * hz / Rate;
        var alpha = Math.Sin(w) / (2 * q);
        var (c, s) = (Math.Cos(w), 2 * Math.Sqrt(a) * alpha);
        return ([a * ((a + 1) + (a - 1) * c + s), -2 * a * ((a - 1) + (a + 1) * c), a * ((a + 1) + (a - 1) * c - s)],
            [(a + 1) - (a - 1) * c + s, 2 * ((a - 1) - (a + 1) * c), (a + 1) - (a - 1) * c - s]);
    }

    (double[], double[]) HighPass(double hz, double q)
    {
        var w = 2 * Math.PI * hz / Rate;
        var alpha = Math.Sin(w) / (2 * q);
        var c = Math.Cos(w);
        return ([(1 + c) / 2, -(1 + c), (1 + c) / 2], [1 + alpha, -2 * c, 1 - alpha]);
    }
}
