using System.Buffers.Binary;

namespace Rubout.SoundTool;

/// <summary>Loudness matching and 16-bit mono PCM WAV output.</summary>
public static class Wav
{
    /// <summary>No clip peaks above this (-1 dBFS), whatever its loudness target asks.</summary>
    public const double PeakCeiling = 0.891;

    /// <summary>Scales to <paramref name="lufs"/> on the loudness measure, then down if the peak would pass the ceiling; returns the gain used.</summary>
    public static double Normalise(double[] samples, bool loop, double lufs)
    {
        var gain = Loudness.GainTo(samples, loop, lufs);
        double peak = 0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        if (peak * gain > PeakCeiling) gain = PeakCeiling / peak;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return gain;
    }

    public static byte[] Encode(double[] samples, int sampleRate)
    {
        var data = samples.Length * 2;
        var bytes = new byte[44 + data];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)(36 + data));
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(s[28..], (uint)(sampleRate * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], (uint)data);
        for (var i = 0; i < samples.Length; i++)
        {
            var v = (short)Math.Clamp(Math.Round(samples[i] * 32767.0), -32768, 32767);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], v);
        }
        return bytes;
    }
}
