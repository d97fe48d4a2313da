/*
 * Reads the character maps of the font files in the test output's content folder and checks single
 * characters against them, both present and absent, so a swapped or trimmed font file fails here
 * instead of showing missing glyphs.
 */
using Rubout.Engine.UI;

namespace Rubout.Tests.UI;

public class FontCoverageTests
{
    static string Font(string file) => Path.Combine(AppContext.BaseDirectory, "content", "fonts", file);

    [Theory]
    [InlineData("DejaVuSans.ttf", 'A', true)]
    [InlineData("DejaVuSans.ttf", '…', true)]
    [InlineData("DejaVuSans.ttf", '中', false)]
    [InlineData("DroidSansFallbackFull.ttf", '中', true)]
    [InlineData("DroidSansFallbackFull.ttf", '！', true)]
    [InlineData("DroidSansFallbackFull.ttf", 'A', false)] // the CJK font has no Latin letters: it needs a partner
    public void The_character_map_tells_which_glyphs_a_file_has(string file, char c, bool has)
    {
        Assert.Equal(has, FontCoverage.Read(Font(file)).Contains(c));
    }
}
