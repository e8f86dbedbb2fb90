/*
 * Checks how GameSettings.Load treats overrides passed as a dictionary of names and texts: a
 * readable one replaces the value, an unreadable one leaves the default and logs an error.
 */
using Engine;
using Game.Boot;

namespace Game.Tests.Boot;

public sealed class GameSettingsTests
{
    /// <summary>
    /// The second number consists of digits only but exceeds the Int32 maximum of 2147483647, so it
    /// fails by range and not by form.
    /// </summary>
    [Theory]
    [InlineData("MERGEGUNS_WINDOWWIDTH", "wide", "Int32")]
    [InlineData("MERGEGUNS_WINDOWWIDTH", "99999999999", "Int32")]
    [InlineData("MERGEGUNS_DEVKEYS", "yes", "Boolean")]
    public void UnusableOverrideIsLoggedAndKeepsTheDefault(string name, string text, string typeName)
    {
        var logs = new MemoryLogSink();
        // Must be set before Load, which reports unusable overrides while it runs.
        Log.Sink = logs;

        var settings = GameSettings.Load(null, new Dictionary<string, string?> { [name] = text });

        Assert.Equal(new GameSettings().WindowWidth, settings.WindowWidth);
        Assert.False(settings.DevKeys);
        // Comparing the whole list also rules out any further error.
        Assert.Equal(["settings: " + name + " is not a valid " + typeName], logs.Errors);
    }

    [Fact]
    public void OverrideReplacesTheFileValue()
    {
        var settings = GameSettings.Load(null, new Dictionary<string, string?> { ["MERGEGUNS_WINDOWWIDTH"] = "720" });

        Assert.Equal(720, settings.WindowWidth);
    }
}
