using System.Buffers.Binary;
using Rubout.Engine.Files;

namespace Rubout.Engine.Audio;

/// <summary>
/// Reads the header of a 16-bit PCM WAV file (the only kind the game ships) without decoding its
/// samples: enough to know the clip's length and to refuse a damaged file before the back end sees it.
/// </summary>
public static class WavFile
{
    public const int MaxChannels = 2;

    /// <summary>
    /// The clip with its file's bytes, read once: the back end plays it from memory, so what plays
    /// is what was checked here.
    /// </summary>
    /// <param name="folder">The folder the file must stay in, links followed (the content folder).</param>
    /// <exception cref="WavFormatException">With the file and the field that is wrong.</exception>
    public static AudioClip ReadClip(string path, string name, string? folder)
    {
        var bytes = InputFile.Read(path, FileLimits.Sound, folder, out var error) ?? throw new WavFormatException(path, error!);
        // Pinned for its whole life: the back end's decoder keeps a pointer into it while it streams.
        var data = GC.AllocateUninitializedArray<byte>(bytes.Length, pinned: true);
        bytes.CopyTo(data, 0);
        using var file = new MemoryStream(data, writable: false);
        return Read(file, path, name, data);
    }

    static AudioClip Read(Stream file, string path, string name, byte[] data)
    {
        var length = file.Length;
        Span<byte> head = stackalloc byte[12];
        if (length < 12 || file.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            throw new WavFormatException(path, $"field 'RIFF/WAVE' header missing, not a WAV file");
        int sampleRate = 0, channels = 0;
        var fmt = false;
        Span<byte> chunkHead = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        long at = 12;
        while (at + 8 <= length)
        {
            file.Position = at;
            file.ReadExactly(chunkHead);
            var id = System.Text.Encoding.ASCII.GetString(chunkHead[..4]);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunkHead[4..]);
            var body = at + 8;
            if (size > length - body) throw new WavFormatException(path, $"field '{id}' chunk runs past the end of the file");
            if (id == "fmt ")
            {
                if (size < 16) throw new WavFormatException(path, $"field 'fmt ' chunk too short ({size} bytes)");
                file.ReadExactly(format);
                var code = BinaryPrimitives.ReadUInt16LittleEndian(format);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
                sampleRate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(format[4..]), int.MaxValue);
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
                if (code != 1) throw new WavFormatException(path, $"field 'fmt '.format is {code}, expected 1 (PCM)");
                if (bits != 16) throw new WavFormatException(path, $"field 'fmt '.bits is {bits}, expected 16");
                if (channels is < 1 or > MaxChannels) throw new WavFormatException(path, $"field 'fmt '.channels is {channels}, expected 1 or 2");
                if (sampleRate is < 8000 or > 192000) throw new WavFormatException(path, $"field 'fmt '.sample_rate is {sampleRate}, expected 8000 to 192000");
                fmt = true;
            }
            else if (id == "data")
            {
                if (!fmt) throw new WavFormatException(path, $"field 'data' comes before 'fmt '");
                var frameBytes = 2 * channels;
                if (size == 0 || size % frameBytes != 0)
                    throw new WavFormatException(path, $"field 'data' holds {size} bytes, not a whole number of {frameBytes}-byte frames above 0");
                return new AudioClip(name, path, sampleRate, channels, size / frameBytes) { Data = data };
            }
            at = body + size + (size & 1);
        }
        throw new WavFormatException(path, $"field '{(fmt ? "data" : "fmt ")}' chunk missing");
    }
}
