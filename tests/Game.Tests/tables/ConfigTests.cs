/*
 * Checks how Config.Get turns the text values of the Config table into numbers, and what it does
 * when a key is missing or a value does not parse. Each test writes a one-row table with
 * WithSetting and then calls TableManager.Init, which must come after the scope because it loads
 * the file from there. The type argument, or the type of the default, selects int or float
 * parsing.
 */
using Engine;
using Game.Tables;

namespace Game.Tests.Tables;

public sealed class ConfigTests
{
    /// <summary>
    /// The value is pasted into the JSON unescaped, so it must not contain quotes or backslashes.
    /// </summary>
    private static RegistryScope WithSetting(string value) =>
        new RegistryScope().AddFile("Config", "Config.json", $$"""[{"key": "K", "value": "{{value}}"}]""");

    [Theory]
    [InlineData("3", 3)]
    [InlineData(" -7 ", -7)]
    [InlineData("+12", 12)]
    public void IntegerValuesParse(string value, int expected)
    {
        using var scope = WithSetting(value);
        TableManager.Init();

        Assert.Equal(expected, Config.Get<int>("K"));
        Assert.Equal(expected, Config.Get("K", 99));
    }

    [Theory]
    [InlineData("2.5", 2.5f)]
    [InlineData(" 3 ", 3f)]
    [InlineData("-0.25", -0.25f)]
    public void FloatValuesParseWithADot(string value, float expected)
    {
        using var scope = WithSetting(value);
        TableManager.Init();

        Assert.Equal(expected, Config.Get<float>("K"));
    }

    /// <summary>
    /// A default covers a missing key, not a bad value. 99999999999 exceeds the int range and still
    /// surfaces as FormatException, not OverflowException.
    /// </summary>
    [Theory]
    [InlineData("2.5", false)]
    [InlineData("", false)]
    [InlineData("abc", false)]
    [InlineData("99999999999", false)]
    [InlineData("2,5", true)]
    [InlineData("", true)]
    public void MalformedValueRaisesEvenWithADefault(string value, bool asFloat)
    {
        using var scope = WithSetting(value);
        TableManager.Init();

        if (asFloat)
        {
            Assert.Throws<FormatException>(() => Config.Get<float>("K"));
            Assert.Throws<FormatException>(() => Config.Get("K", 1f));
        }
        else
        {
            Assert.Throws<FormatException>(() => Config.Get<int>("K"));
            Assert.Throws<FormatException>(() => Config.Get("K", 12));
        }
    }

    [Fact]
    public void MissingKeyGivesTheDefaultSilentlyOrRaisesAndLogs()
    {
        using var scope = WithSetting("1");
        TableManager.Init();

        // The call with a default comes first, so that the empty log proves it wrote nothing.
        Assert.Equal(12, Config.Get("RouletteCount", 12));
        Assert.Empty(scope.Sink.Errors);

        Assert.Throws<KeyNotFoundException>(() => Config.Get<int>("RouletteCount"));
        Assert.Equal(["不存在的配置,key:RouletteCount"], scope.Sink.Errors);
    }

    [Fact]
    public void KeysAreCaseSensitiveAndValuesAreReadAfresh()
    {
        using var scope = WithSetting("1");
        TableManager.Init();

        Assert.Equal(5, Config.Get("k", 5));
        TableManager.RefreshTbl("Config", """[{"key": "K", "value": "2"}]""");
        Assert.Equal(2, Config.Get<int>("K"));
    }
}
