using Rubout.Engine.UI;

namespace Rubout.Tests.UI;

public class TextLayoutTests
{
    static readonly ITextMeasurer Measure = new FixedMeasurer();

    [Theory]
    [InlineData("one two three", 6f, new[] { "one", "two", "three" })]
    [InlineData("one two three", 9f, new[] { "one two", "three" })]
    [InlineData("abcdefgh", 3f, new[] { "abc", "def", "gh" })]  // a long word breaks anywhere
    [InlineData("上下左右", 2f, new[] { "上下", "左右" })]        // CJK breaks between characters
    [InlineData("ab上下", 3f, new[] { "ab上", "下" })]
    [InlineData("a\nb", 100f, new[] { "a", "b" })]
    public void Lines_break_at_spaces_wide_characters_and_newlines(string text, float width, string[] expected)
    {
        var lines = new List<TextLine>();
        TextLayout.Layout(Measure, null, 1f, text, width, lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length).TrimEnd()));
    }

    [Fact]
    public void Preferred_width_is_the_widest_line_unwrapped()
    {
        var ui = new UiWorld();
        var canvas = Ui.Canvas(ui.World, "c", 0);
        var label = Ui.Label(Ui.Element(canvas.Transform, "l", default, default, new(10, 10)), "ab\nabcd", null, 20, Rubout.Engine.Rendering.Color.White);
        var oneLine = Ui.Label(Ui.Element(canvas.Transform, "m", default, default, new(10, 10)), "abcd", null, 20, Rubout.Engine.Rendering.Color.White);

        Assert.Equal(oneLine.PreferredWidth, label.PreferredWidth);
        Assert.True(label.PreferredWidth > 10);
    }

    sealed class FixedMeasurer : ITextMeasurer
    {
        public float Advance(FontAsset? font, float size, int codepoint) => size;
    }
}
