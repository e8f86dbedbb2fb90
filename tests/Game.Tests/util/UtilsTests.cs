/*
 * Fixes the exact text and numbers that the shared helpers return for money, short amounts,
 * durations, digits, dates and chances. Most cases are pure calls with literal results. The chance
 * and clock test installs a seeded random source and a manual clock, so its outcome does not
 * depend on the machine's time.
 */
using Engine;
using Game.Daily.Technology;
using Game.Util;

namespace Game.Tests.Util;

public sealed class UtilsTests
{
    [Theory]
    [InlineData(0.53f, "0.53")]
    [InlineData(1.05f, "1.05")]
    [InlineData(2.09f, "2.09")]
    [InlineData(0.5299f, "0.52")]
    [InlineData(0.0099f, "0.00")]
    [InlineData(123456.78f, "123456.78")]
    [InlineData(0.29f, "0.29")]
    [InlineData(12.3456f, "12.34")]
    [InlineData(0.999f, "0.99")]
    [InlineData(100f, "100.00")]
    [InlineData(0f, "0.00")]
    [InlineData(-1.239f, "-1.23")]
    [InlineData(-0.004f, "-0.00")]
    public void RmbTruncatesToTwoDecimals(float rmb, string text) => Assert.Equal(text, Utils.Rmb(rmb));

    /// <summary>
    /// Plain truncation of the float would lose a cent: 0.29f is slightly below 0.29 and would give
    /// 0.28. This runs 0.00 to 100.00 against exact decimal division.
    /// </summary>
    [Fact]
    public void EveryCentUpToAHundredYuanShowsItself()
    {
        var wrong = Enumerable.Range(0, 10_001)
            .Select(c => (Cents: c, Text: Utils.Rmb(c / 100f)))
            .Where(x => x.Text != (x.Cents / 100m).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture))
            .ToList();

        // A failure lists the offending cents with their text, since both are kept in the tuple.
        Assert.Empty(wrong);
    }

    /// <summary>
    /// The unit is chosen before rounding, so 999999 stays in thousands and reads 1000.0K, not
    /// 1.0M. Values below 1000, negative ones included, are left unshortened.
    /// </summary>
    [Theory]
    [InlineData(950f, "950")]
    [InlineData(12.5f, "12.5")]
    [InlineData(999.9f, "999.9")]
    [InlineData(1000f, "1.0K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(999999f, "1000.0K")]
    [InlineData(2345678f, "2.3M")]
    [InlineData(4.2e9f, "4.2B")]
    [InlineData(7e12f, "7.0T")]
    [InlineData(3e15f, "3.0P")]
    [InlineData(5e18f, "5.0G")]
    [InlineData(-2000f, "-2000")]
    public void GetStringUsesUnitLetters(float value, string text) => Assert.Equal(text, Utils.GetString(value));

    /// <summary>
    /// Hours are not carried into days: 360000 / 3600 gives 100 hours. A negative count shows its
    /// sign in the seconds field.
    /// </summary>
    [Theory]
    [InlineData(59, "00:00:59")]
    [InlineData(60, "00:01:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(86400, "24:00:00")]
    [InlineData(360000, "100:00:00")]
    [InlineData(-5, "00:00:-05")]
    public void CountDownTime(int seconds, string text) => Assert.Equal(text, TimeUtils.GetCountDownTime(seconds));

    /// <summary>
    /// The format picks the units, and ignoreZero then drops those that are zero. With hours and
    /// minutes alone, 30 seconds leaves nothing and the result is an empty string.
    /// </summary>
    [Theory]
    [InlineData(3725, "h\\:m\\:s", true, "1小时2分钟5秒")]
    [InlineData(125, "h\\:m\\:s", true, "2分钟5秒")]
    [InlineData(125, "h\\:m\\:s", false, "0小时2分钟5秒")]
    [InlineData(3600, "h\\:m", true, "1小时")]
    [InlineData(30, "h\\:m", true, "")]
    [InlineData(90000, "h\\:m", true, "1小时")] // whole days are dropped
    public void ShortTimeFormatUsesChineseUnits(int seconds, string format, bool ignoreZero, string text) =>
        Assert.Equal(text, Utils.GetShortTimeFormat(seconds, format, ignoreZero));

    [Fact]
    public void ShortTimeFormatRejectsLessThanOneSecond() =>
        Assert.Equal("second need >=1", Assert.Throws<ArgumentException>(() => Utils.GetShortTimeFormat(0, "h\\:m", true)).Message);

    [Fact]
    public void EnglishShortTimeFormatUsesTheDurationPattern()
    {
        Assert.Equal("01:02:03", Utils.GetShortTimeFormatEnglish(3723, "hh\\:mm\\:ss"));
        // Whole days are dropped here too: of 86520 seconds, 120 remain.
        Assert.Equal("00:02:00", Utils.GetShortTimeFormatEnglish(86400 + 120, "hh\\:mm\\:ss"));
    }

    /// <summary>
    /// Digits are joined across the letters between them. Text without digits gives 0, and so does
    /// a number too large for an int.
    /// </summary>
    [Theory]
    [InlineData("TechnologyItem12", 12)]
    [InlineData("a1b2c3", 123)]
    [InlineData("none", 0)]
    [InlineData("99999999999", 0)]
    public void PureNumberKeepsOnlyDigits(string text, int number) => Assert.Equal(number, Utils.GetPureNumberByString(text));

    [Fact]
    public void SmallHelpers()
    {
        Assert.Equal(7, (int)Utils.GetEnumByInt<TechBtnState>(7));
        Assert.Equal(TechBtnState.IdleEmpty, Utils.GetEnumByInt<TechBtnState>(2));
        Assert.Equal(new Color(129 / 255f, 68 / 255f, 17 / 255f, 1f), Consts.OrangeBack);
        // The integer division gives 127, and 127 / 255 is about 0.498, which equals 0.5 at two
        // decimals.
        Assert.Equal(0.5f, Utils.GetColor((0, 0, 0, 255 / 2)).A, 2);
        // The difference is first minus second, -1.9 seconds here, cut toward zero to -1.
        Assert.Equal(-1L, Utils.DateDiffSecond(new DateTime(2024, 1, 1), new DateTime(2024, 1, 1, 0, 0, 1, 900)));
        Assert.Equal(1.5, Utils.DateDiffDay(new DateTime(2024, 1, 2, 12, 0, 0), new DateTime(2024, 1, 1)));
        Assert.Equal(3L, MyMath.CeilToLong(2.01));
        // Rounding up goes toward positive infinity, so -2.5 becomes -2.
        Assert.Equal(-2L, MyMath.CeilToLong(-2.5));
    }

    [Fact]
    public void ChanceAndClockHelpers()
    {
        using var services = new EngineServices { Random = new SeededRandom(3), Clock = new ManualClock(new DateTime(2024, 3, 5, 0, 0, 10)) }.Install();
        for (var i = 0; i < 200; i++)
        {
            // The chance is a percentage: 0 must fail and 100 must succeed on each of the 200
            // rolls.
            Assert.False(Utils.RandomResult(0));
            Assert.True(Utils.RandomResult(100));
        }
        // The calendar date counts, not the time elapsed: 11 seconds earlier is another day, while
        // ten seconds earlier, at midnight, is the same one.
        Assert.True(TimeUtils.IsDailyFirst(new DateTime(2024, 3, 4, 23, 59, 59).Ticks));
        Assert.False(TimeUtils.IsDailyFirst(new DateTime(2024, 3, 5).Ticks));
        // The manual clock's 2024-03-05 00:00:10 taken as UTC, in seconds since 1970.
        Assert.Equal(1709596810d, Utils.GetNowGreenwichTotalSeconds());
    }
}
