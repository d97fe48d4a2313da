using System.Diagnostics;
using Rubout.Engine.Assets;
using Rubout.Tests.Support;

namespace Rubout.Tests.Engine;

/// <summary>Pixel data is inflated only as far as the header's size needs; a picture whose data claims more is refused before it is decoded.</summary>
public sealed class PngPixelDataTests
{
    // 64 x 64 RGBA: 64 rows of a filter byte and 256 bytes.
    const long Rgba64 = 64 * (1 + 64 * 4);

    public static TheoryData<string, uint, uint, byte, byte, byte, long> Needs => new()
    {
        { "64 x 64 RGBA", 64, 64, 6, 8, 0, Rgba64 },
        { "3 x 2 RGB", 3, 2, 2, 8, 0, 2 * (1 + 9) },
        { "10 x 1 grey, 1 bit (rows round up to whole bytes)", 10, 1, 0, 1, 0, 1 + 2 },
        { "5 x 5 grey and alpha, 16 bits", 5, 5, 4, 16, 0, 5 * (1 + 20) },
        // Adam7's seven passes over 8 x 8: 1x1, 1x1, 2x1, 2x2, 4x2, 4x4, 8x4 pixels, each row with its filter byte.
        { "8 x 8 palette, interlaced", 8, 8, 3, 8, 1, 1 * (1 + 1) + 1 * (1 + 1) + 1 * (1 + 2) + 2 * (1 + 2) + 2 * (1 + 4) + 4 * (1 + 4) + 4 * (1 + 8) },
        { "3 x 1 grey, interlaced (passes with no column are skipped)", 3, 1, 0, 8, 1, 1 * (1 + 1) + 1 * (1 + 1) + 1 * (1 + 1) },
        { "a colour type the game does not know", 8, 8, 5, 8, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Needs))]
    public void The_bytes_a_header_needs_follow_its_size_depth_colour_and_interlacing(string name, uint w, uint h, byte colour, byte depth, byte interlace, long expected)
    {
        Assert.True(expected == PngPixelData.Needed(w, h, depth, colour, interlace), name);
    }

    public static TheoryData<string, long, byte, bool> Streams => new()
    {
        { "exactly what the header needs", Rgba64, 0, false },
        { "one byte more", Rgba64 + 1, 0, true },
        { "64 MB behind a 64 x 64 header", 64L << 20, 0, true },
        { "too little (the decoder's to refuse)", Rgba64 / 2, 0, false },
        { "interlaced, exactly", PngPixelData.Needed(64, 64, 8, 6, 1), 1, false },
        { "interlaced, one byte more", PngPixelData.Needed(64, 64, 8, 6, 1) + 1, 1, true },
    };

    [Theory]
    [MemberData(nameof(Streams))]
    public void A_stream_that_inflates_past_the_header_is_refused_from_a_bounded_inflate(string name, long inflated, byte interlace, bool refused)
    {
        var png = TinyPng.Build(64, 64, inflated, interlace: interlace);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();

        var problem = PngPixelData.Problem(png);

        Assert.True(refused == (problem != null), $"{name}: {problem ?? "(passed)"}");
        if (refused) Assert.Contains("inflates to more than", problem);
        // Counted, never kept: the check costs about the file's own size whatever the stream holds.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < png.Length * 4 + (1 << 20), $"{name}: allocated {GC.GetAllocatedBytesForCurrentThread() - allocated} bytes");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"{name}: took {clock.Elapsed}");
    }

    [Fact]
    public void The_decoder_refuses_the_bomb_and_still_decodes_the_picture_of_the_right_size()
    {
        var good = ImageDecoder.Decode(TinyPng.Build(64, 64, Rgba64), "good");
        Assert.Equal((64, 64), (good.Width, good.Height));

        var e = Assert.Throws<InvalidDataException>(() => ImageDecoder.Decode(TinyPng.Build(64, 64, 256L << 20), "bomb"));
        Assert.Contains("inflates to more than the 16448 bytes its 64 x 64 header needs", e.Message);
    }
}
