/*
 * Checks TextWrapper.Wrap with a fixed-width measure in place of a real font. Each test passes a
 * text, a width limit and an empty list, which Wrap fills with lines given as start and length
 * within the original string. The tests then cut the text by these values to compare the pieces or
 * to look at the characters on their edges.
 */
using Hearth.Raylib;

namespace WhiskerHavoc.PlayTests.Window;

public class TextWrapperTests
{
    // Every character is 10 px wide, so widths read as character counts.
    private static readonly Func<int, float> Tens = _ => 10f;

    [Theory]
    [InlineData("fits on one line", 1000, new[] { "fits on one line" })]
    [InlineData("break at the spaces", 100, new[] { "break at", "the spaces" })]
    [InlineData("first\nsecond", 1000, new[] { "first", "second" })]
    [InlineData("a   b", 20, new[] { "a", "b" })]
    [InlineData("abcdefghijkl", 50, new[] { "abcde", "fghij", "kl" })]
    [InlineData("谁把杯子放在桌子上了", 40, new[] { "谁把杯子", "放在桌子", "上了" })]
    [InlineData("关卡 1 of 8", 40, new[] { "关卡 1", "of 8" })]
    [InlineData("", 100, new[] { "" })]
    public void Lines_break_at_spaces_newlines_and_between_Chinese_characters(string text, float width, string[] expected)
    {
        var lines = new List<TextLine>();
        TextWrapper.Wrap(text, width, Tens, lines);
        var got = lines.Select(l => text.Substring(l.start, l.length)).ToArray();
        Assert.Equal(expected, got);
        // The bound never drops below 10, the width of one character, since a line must hold at
        // least one.
        foreach (var l in lines) Assert.True(l.width <= Math.Max(width, 10f), $"line \"{text.Substring(l.start, l.length)}\" is {l.width} wide");
    }

    [Fact]
    public void A_character_outside_the_basic_plane_is_never_split()
    {
        // U+1F41F takes two chars, at indexes 2 and 3, while it is measured as one character; at
        // 25 wide, two characters of 10 fit on a line.
        var text = "ab\U0001F41Fcd";
        var lines = new List<TextLine>();
        TextWrapper.Wrap(text, 25, Tens, lines);
        foreach (var l in lines)
        {
            Assert.False(char.IsHighSurrogate(text[l.start + l.length - 1]), "a line ends inside a surrogate pair");
            Assert.False(char.IsLowSurrogate(text[l.start]), "a line starts inside a surrogate pair");
        }
    }
}
