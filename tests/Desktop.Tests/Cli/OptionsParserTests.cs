/*
 * Tests the command line as a table of lines with either the options they must produce or the
 * reason they must be refused. Both theories cut the line into arguments with Split and pass them
 * to OptionsParser.Parse. The last test covers the choice of data folder, which the options object
 * makes itself.
 */
using Desktop.Cli;

namespace Desktop.Tests.Cli;

public class OptionsParserTests
{
    /// <summary>
    /// Each expected object sets just the options named in the line, and the comparison covers the
    /// whole object, so an option that also changed another would fail. The empty line must equal
    /// the defaults.
    /// </summary>
    public static TheoryData<string, DesktopOptions> ValidLines => new()
    {
        { "", new DesktopOptions() },
        { "--headless --frames 60", new DesktopOptions { Headless = true, Frames = 60 } },
        { "--seconds 2.5 --data-dir /tmp/d --settings s.json", new DesktopOptions { Seconds = 2.5, DataDir = "/tmp/d", SettingsFile = "s.json" } },
        { "--window 1080x1920", new DesktopOptions { WindowWidth = 1080, WindowHeight = 1920 } },
        { "--screenshot out.png --frames 30", new DesktopOptions { Screenshot = "out.png", Frames = 30 } },
        { "--gallery g.png", new DesktopOptions { Gallery = "g.png" } },
        { "--dump-layout l.json --smoke-test", new DesktopOptions { DumpLayout = "l.json", SmokeTest = true } },
        { "--bench-draw", new DesktopOptions { BenchDraw = true } },
        { "--help", new DesktopOptions { Help = true } },
        { "--view ui_getmoney --screenshot v.png --frames 20", new DesktopOptions { View = "ui_getmoney", Screenshot = "v.png", Frames = 20 } },
    };

    [Theory]
    [MemberData(nameof(ValidLines))]
    public void ParsesValidLines(string line, DesktopOptions expected) =>
        Assert.Equal(expected, OptionsParser.Parse(Split(line)));

    /// <summary>
    /// An argument starting with two dashes is not taken as a value, so "--frames --headless" lacks
    /// one, while -3 is taken and then refused as not positive. "--window 10x10" has the right form
    /// and is still refused. The screenshot rows use valid values in a combination that is not
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option --fullscreen")]
    [InlineData("--frames", "option --frames needs a value")]
    [InlineData("--frames --headless", "option --frames needs a value")]
    [InlineData("--frames 0", "--frames needs a positive whole number")]
    [InlineData("--frames -3", "--frames needs a positive whole number")]
    [InlineData("--frames 1.5", "--frames needs a positive whole number")]
    [InlineData("--seconds abc", "--seconds needs a positive number")]
    [InlineData("--seconds 0", "--seconds needs a positive number")]
    [InlineData("--window 540", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 10x10", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window axb", "--window needs WIDTHxHEIGHT")]
    [InlineData("--screenshot s.png", "--screenshot needs --frames N")]
    [InlineData("--headless --screenshot s.png --frames 3", "--screenshot needs a window")]
    [InlineData("--view ui_nothing", "--view needs one of ui_tipsView, ui_getmoney")]
    public void RejectsBadLinesWithTheReason(string line, string reason)
    {
        var e = Assert.Throws<OptionsException>(() => OptionsParser.Parse(Split(line)));
        // Looks for part of the message, so the parser may add more text around the reason.
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void DefaultDataDirIsMergeGunsUnderTheUserDataFolder()
    {
        var dir = new DesktopOptions().ResolveDataDir();
        // Only the last folder is compared, because the path above it depends on the user and the
        // system.
        Assert.Equal("MergeGuns", Path.GetFileName(dir));
        Assert.Equal("/x", new DesktopOptions { DataDir = "/x" }.ResolveDataDir());
    }

    /// <summary>
    /// Cuts at spaces without regard to quotes, so a test value cannot contain a space. Empty parts
    /// are dropped, which turns "" into no arguments at all.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
