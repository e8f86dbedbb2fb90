/*
 * Checks how LocalizationManager parses its key=value text, looks up and formats entries, and
 * swaps the whole table for another. The fixture supplies the shipped and audit texts, while a
 * replacement may come from Prefs or from RefreshDic. A failed lookup shows the key itself, so
 * many assertions expect a key back as proof that its entry is gone.
 */
using Engine;
using Engine.UI;
using Game.Ui;

namespace Game.Tests.Ui;

public sealed class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// Each line tries one parsing rule: a comment line, spaces around the equals sign, a format
    /// pattern, an escaped line break and a pattern with no closing brace. The doubled backslash
    /// puts a literal \n in the text, which the parser must turn into a real line break.
    /// </summary>
    private const string Shipped = "// shipped texts\ntitle = 每日签到\nreward={0:0.00}元\nlines=第一行\\n第二行\nbroken={0\n";

    private readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void LooksUpTextsOfTheShippedFile()
    {
        var lang = _f.AddLocalization(Shipped);

        Assert.Equal("每日签到", lang.GetString("title"));
        Assert.Equal("第一行\n第二行", lang.GetString("lines"));
        Assert.Empty(_f.Logs.Errors);
    }

    [Fact]
    public void AMissingKeyIsLoggedAndShownAsItself()
    {
        var lang = _f.AddLocalization(Shipped);

        Assert.Equal("no_such_key", lang.GetString("no_such_key"));
        Assert.Equal(["can not find key in zhhans.txt, key : no_such_key"], _f.Logs.Errors);
    }

    /// <summary>
    /// In order: a normal format, no arguments giving the key back, an empty key giving empty text,
    /// and a surplus argument being ignored.
    /// </summary>
    [Theory]
    [InlineData("reward", new object[] { 1.5f }, "1.50元")]
    [InlineData("reward", new object[0], "reward")]
    [InlineData("", new object[] { 1f }, "")]
    [InlineData("title", new object[] { 1f }, "每日签到")]
    public void FormatsWithArguments(string key, object[] args, string expected)
    {
        var lang = _f.AddLocalization(Shipped);

        Assert.Equal(expected, lang.GetStringFormat(key, args));
    }

    [Fact]
    public void ABrokenPatternIsLoggedAndShownUnformatted()
    {
        var lang = _f.AddLocalization(Shipped);

        Assert.Equal("{0", lang.GetStringFormat("broken", 1));
        Assert.Contains("bad format text for key : broken", _f.Logs.Errors);
    }

    [Fact]
    public void TheStoredReplacementWinsOverTheShippedFile()
    {
        // Stored before the manager is created. The replacement is not merged with the shipped
        // file, so "reward" falls back to its key below.
        Prefs.SetString("zhhans", "title=新标题");

        var lang = _f.AddLocalization(Shipped);

        Assert.Equal("新标题", lang.GetString("title"));
        Assert.Equal("reward", lang.GetString("reward"));
    }

    [Fact]
    public void RefreshAndReviewModeReplaceEveryText()
    {
        var lang = _f.AddLocalization(Shipped, auditText: "title=审核标题");

        lang.RefreshDic("title=服务器标题\nextra=多");
        Assert.Equal("服务器标题", lang.GetString("title"));
        Assert.Equal("lines", lang.GetString("lines"));

        lang.SwitchAudit();
        Assert.Equal("审核标题", lang.GetString("title"));
        Assert.Equal("extra", lang.GetString("extra"));
    }

    [Fact]
    public void UILocalizeSetsItsLabelWhenItFirstRuns()
    {
        _f.AddLocalization(Shipped);
        var node = new GameObject("Title", _f.Root);
        var label = node.AddComponent<Text>();
        node.AddComponent<UILocalize>().LanguageKey = "title";

        // The key is assigned after the component is added, so the label can only be filled once
        // the first frame runs.
        _f.Tick(0.016f);

        Assert.Equal("每日签到", label.Value);
    }
}
