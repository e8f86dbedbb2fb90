/*
 * Checks how SettingsFile.Load merges a settings file with MERGEGUNS_ variables, and how it
 * reports what it cannot use. An unusable or out-of-range override is logged and replaced, while a
 * file the game cannot play on comes back as a fault through the out parameter. The variables are
 * passed in as a dictionary, so the process environment stays untouched. Tests that read the log
 * install their own sink before loading, and the shared collection keeps its tests from running at
 * the same time.
 */
using Desktop.App;
using Engine;
using Game.Platform;

namespace Desktop.Tests.App;

[Collection(ServicesCollection.Name)]
public sealed class SettingsFileTests
{
    /// <summary>
    /// The second value is all digits but exceeds the Int32 maximum of 2147483647, so it must be
    /// reported like text that is no number.
    /// </summary>
    [Theory]
    [InlineData("MERGEGUNS_WINDOWWIDTH", "wide", "Int32")]
    [InlineData("MERGEGUNS_HOSTVERSION", "99999999999", "Int32")]
    [InlineData("MERGEGUNS_DEVKEYS", "yes", "Boolean")]
    public void UnusableOverrideIsLoggedAndKeepsTheDefault(string name, string text, string typeName)
    {
        var logs = new MemoryLogSink();
        using var services = new EngineServices { Log = logs }.Install();

        var settings = SettingsFile.Load(null, new Dictionary<string, string?> { [name] = text });

        // Compared with a fresh GameSettings, so a changed default width needs no edit here.
        Assert.Equal(new GameSettings().WindowWidth, settings.WindowWidth);
        Assert.False(settings.DevKeys);
        // The whole list is compared, so a second error line would fail the test too.
        Assert.Equal(["settings: " + name + " is not a valid " + typeName], logs.Errors);
    }

    [Fact]
    public void OverrideReplacesTheFileValue()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("settings-").FullName, "settings.json");
        File.WriteAllText(file, "{\"WindowWidth\": 600, \"ServerUrl\": \"http://a\"}");
        try
        {
            var settings = SettingsFile.Load(file, new Dictionary<string, string?> { ["MERGEGUNS_WINDOWWIDTH"] = "720" });

            // Only the field with a variable changes, 600 to 720; ServerUrl has none and keeps the
            // file's value.
            Assert.Equal((720, "http://a"), (settings.WindowWidth, settings.ServerUrl));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }

    /// <summary>
    /// Each row gives the file's text (null for no file), an override for SaveKey and the start of
    /// the expected fault. The rows go from a missing file to a playable one, and a file with
    /// several faults reports the SaveKey first: the row with only a WindowWidth lacks both keys.
    /// An override is judged like the file's value, so a short one spoils a good file. A
    /// ProtocolKey of 17 characters is refused and one of 24 passes; a timeout of 0 or 100000 is
    /// refused and 1 passes.
    /// </summary>
    [Theory]
    [InlineData(null, null, "is missing")]
    [InlineData("{\"SaveKey\": \"40961530184726390512873645098127\"", null, "is not valid")]
    [InlineData("{\"SaveKey\": \"4096\"}", null, "SaveKey in ")]
    [InlineData("{\"WindowWidth\": 600}", null, "SaveKey in ")]
    [InlineData("{\"SaveKey\": \"40961530184726390512873645098127\"}", "123", "SaveKey in ")]
    [InlineData("{\"SaveKey\": \"40961530184726390512873645098127\"}", null, "ProtocolKey in ")]
    [InlineData("{\"SaveKey\": \"40961530184726390512873645098127\", \"ProtocolKey\": \"12345678901234567\"}", null, "ProtocolKey in ")]
    [InlineData("{\"SaveKey\": \"40961530184726390512873645098127\", \"ProtocolKey\": \"1234567890123456\", \"RequestTimeoutSeconds\": 0}", null, "RequestTimeoutSeconds in ")]
    [InlineData("{\"SaveKey\": \"40961530184726390512873645098127\", \"ProtocolKey\": \"1234567890123456\", \"RequestTimeoutSeconds\": 100000}", null, "RequestTimeoutSeconds in ")]
    [InlineData("{\"SaveKey\": \"40961530184726390512873645098127\", \"ProtocolKey\": \"123456789012345678901234\", \"RequestTimeoutSeconds\": 1}", null, null)]
    public void SettingsTheGameCannotPlayOnNameTheFileAndTheField(string? text, string? keyOverride, string? fault)
    {
        var dir = Directory.CreateTempSubdirectory("settings-").FullName;
        var file = Path.Combine(dir, "settings.json");
        if (text != null)
        {
            File.WriteAllText(file, text);
        }
        try
        {
            // Without an override the variable is present with a null value, which must count as
            // not set: the last row expects no fault that way.
            var env = new Dictionary<string, string?> { ["MERGEGUNS_SAVEKEY"] = keyOverride };

            SettingsFile.Load(file, env, out var problem);

            if (fault == null)
            {
                Assert.Null(problem);
                return;
            }
            Assert.NotNull(problem);
            // A field's fault puts the field before the path, "settings: SaveKey in <path>"; a
            // fault of the whole file starts with the path, "settings: <path> is missing". The "
            // in " tells the two apart.
            Assert.StartsWith("settings: " + (fault.Contains(" in ", StringComparison.Ordinal) ? fault + file : file + " " + fault), problem.LogLine, StringComparison.Ordinal);
            Assert.Contains(file, problem.Detail, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Negative sizes crashed the window library, huge ones were refused by X, 1x1 opened a window nobody can use.
    [Theory]
    [InlineData(-5, 64)]
    [InlineData(1, 64)]
    [InlineData(100000, 16384)]
    [InlineData(540, 540)]
    public void WindowSizesOutOfRangeAreClampedLikeTheCommandLine(int pixels, int expected)
    {
        var logs = new MemoryLogSink();
        using var services = new EngineServices { Log = logs }.Install();
        var env = new Dictionary<string, string?> { ["MERGEGUNS_WINDOWWIDTH"] = pixels.ToString(System.Globalization.CultureInfo.InvariantCulture), ["MERGEGUNS_WINDOWHEIGHT"] = pixels.ToString(System.Globalization.CultureInfo.InvariantCulture) };

        var settings = SettingsFile.Load(null, env);

        Assert.Equal((expected, expected), (settings.WindowWidth, settings.WindowHeight));
        // Width and height get the same number, so one out of range logs two lines, one for each
        // size: -5 gives two lines naming 64, while 540 is used as it is and gives none.
        Assert.Equal(pixels == expected ? 0 : 2, logs.Errors.Count(e => e.Contains(" is outside 64..16384; " + expected + " is used", StringComparison.Ordinal)));
    }

    // No integer holds these: the file was refused as broken (exit 3) although the sizes are only out of range.
    [Theory]
    [InlineData("1e12", "-1e12", 16384, 64, 4)]
    [InlineData("800.4", "1.5e3", 800, 1500, 2)]
    public void WindowSizesNoIntegerHoldsAreClampedInTheFileAndTheEnvironment(string width, string height, int expectedWidth, int expectedHeight, int logged)
    {
        var logs = new MemoryLogSink();
        using var services = new EngineServices { Log = logs }.Install();
        var file = Path.GetTempFileName();
        try
        {
            // The numbers are written without quotes, so the file holds JSON numbers such as 1e12,
            // while the variables carry the same text as strings.
            File.WriteAllText(file, "{\"WindowWidth\": " + width + ", \"WindowHeight\": " + height + "}");
            var fromFile = SettingsFile.Load(file, new Dictionary<string, string?>(), out var fault);
            var fromEnvironment = SettingsFile.Load(null, new Dictionary<string, string?> { ["MERGEGUNS_WINDOWWIDTH"] = width, ["MERGEGUNS_WINDOWHEIGHT"] = height });

            // The file's sizes must be usable even though the same load also reports a fault.
            Assert.Equal((expectedWidth, expectedHeight), (fromFile.WindowWidth, fromFile.WindowHeight));
            Assert.Equal((expectedWidth, expectedHeight), (fromEnvironment.WindowWidth, fromEnvironment.WindowHeight));
            // Only the missing key is wrong with this file.
            Assert.Contains("SaveKey", fault!.LogLine, StringComparison.Ordinal);
            // The count covers both loads. The first row expects 4, two sizes out of range in each
            // load. The second expects 2 although 800 and 1500 lie within the range, so being in
            // range does not alone keep a size out of the log.
            Assert.Equal(logged, logs.Errors.Count(e => e.Contains(" 64..16384; ", StringComparison.Ordinal)));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
