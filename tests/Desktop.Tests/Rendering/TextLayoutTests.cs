using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class TextLayoutTests
{
    [Theory]
    [InlineData("abc", 100f, true, new[] { "abc" })]
    [InlineData("a\nbc", 100f, true, new[] { "a", "bc" })]
    [InlineData("abcdef", 3f, true, new[] { "abc", "def" })]
    [InlineData("abcdef", 3f, false, new[] { "abcdef" })]
    [InlineData("ab cde", 4f, true, new[] { "ab", "cde" })] // the word moves whole
    [InlineData("ab cd", 5f, true, new[] { "ab cd" })]
    [InlineData("合成枪王今日", 4f, true, new[] { "合成枪王", "今日" })] // CJK breaks anywhere
    [InlineData("视频币：1，继续看视频", 8f, true, new[] { "视频币：1，", "继续看视频" })] // a clause stays whole
    [InlineData("视，频币看视频币", 7f, true, new[] { "视，频币看视频", "币" })] // not after a stop in the first third
    [InlineData("a\n\nb", 10f, true, new[] { "a", "", "b" })]
    [InlineData("abc", 0.5f, true, new[] { "a", "b", "c" })] // at least one character per line
    public void BreaksLines(string text, float width, bool wrap, string[] expected)
    {
        var cps = text.EnumerateRunes().Select(r => r.Value).ToArray();
        var lines = TextLayout.Lines(cps, width, wrap, _ => 1f);
        var texts = lines.Select(l => string.Concat(cps.Skip(l.Start).Take(l.Count).Select(char.ConvertFromUtf32))).ToArray();
        Assert.Equal(expected, texts);
        Assert.All(lines, l => Assert.Equal(l.Count, l.Width));
    }
}
