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
    // Japanese: no line starts with a stop, a comma, a closing quote, a small kana or the long-vowel mark;
    // the character before it goes along.
    [InlineData("ねこです。", 4f, new[] { "ねこで", "す。" })]
    [InlineData("あいう、えお", 3f, new[] { "あい", "う、え", "お" })]
    [InlineData("「ねこ」だ", 3f, new[] { "「ね", "こ」だ" })] // breaking before 」 is barred: こ goes along
    [InlineData("アイスケーキ", 2f, new[] { "アイ", "ス", "ケー", "キ" })] // nor before ー
    [InlineData("ちょっとまって", 3f, new[] { "ちょっ", "とまっ", "て" })]
    [InlineData("あ「いう」", 2f, new[] { "あ", "「い", "う」" })] // no line ends with 「
    // Korean: words stay whole, lines break at the spaces between them.
    [InlineData("고양이가 숨었어요", 5f, new[] { "고양이가", "숨었어요" })]
    [InlineData("레벨 12", 4f, new[] { "레벨", "12" })]
    [InlineData("오늘은케이크", 3f, new[] { "오늘은", "케이크" })] // one word wider than the box still breaks, as a Latin one does
    public void Lines_break_at_spaces_wide_characters_and_newlines_by_each_language_s_rules(string text, float width, string[] expected)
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
