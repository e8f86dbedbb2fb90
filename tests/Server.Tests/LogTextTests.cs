/*
 * Checks how LogText.Safe rewrites text: control, line-breaking, bidirectional and zero-width
 * characters and lone surrogates become visible escapes.
 */
using Server.Wire;

namespace Server.Tests;

public sealed class LogTextTests
{
    /// <summary>
    /// An escape has four lower-case hex digits, so U+202E ends in 202e. The last row must come
    /// back unchanged, including its whole surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("a\nb", "a\\u000ab")]
    [InlineData("paid\u202Ecod.exe", "paid\\u202ecod.exe")]
    [InlineData("\u2066x\u2069 \u200Fy\u200E \u061Cz \u202Aw\u202C", "\\u2066x\\u2069 \\u200fy\\u200e \\u061cz \\u202aw\\u202c")]
    [InlineData("open\u200Bid\uFEFF", "open\\u200bid\\ufeff")]
    [InlineData("a\u2028b\u0085", "a\\u2028b\\u0085")]
    [InlineData("合成枪王 😀", "合成枪王 😀")]
    public void EscapesWhatCouldForgeOrHideALine(string text, string logged) => Assert.Equal(logged, LogText.Safe(text));

    // Not a theory row: the test runner's own serialisation would replace the lone half.
    [Fact]
    public void EscapesHalfASurrogatePair() => Assert.Equal("half \\ud800 pair", LogText.Safe("half " + (char)0xD800 + " pair"));
}
