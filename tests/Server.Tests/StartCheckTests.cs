/*
 * Starts real server processes with good and bad settings and reads the verdict from exit code and
 * output. The refused cases come from a table of settings with the reasons expected for them; the
 * accepted case waits for the listening address and then looks for its warning. Each test has its
 * own SQLite database, which must exist before the process starts.
 */
using Server.Console.Access;
using Server.Tests.Fixture;

namespace Server.Tests;

/// <summary>A server process of its own refuses settings it must not run with: one line each, exit 1, no stack trace.</summary>
[Collection(ConnectionHeavy.Name)]
public sealed class StartCheckTests
{
    /// <summary>
    /// Exactly 32 ASCII characters, hence 32 UTF-8 bytes, one of the three lengths that the key
    /// rule accepts.
    /// </summary>
    private const string OwnKey = "a-key-of-this-deployment-32-char";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The text is just a label for failure messages. The reasons must be complete, because their
    /// number is compared with the number of refusal lines: the first case expects three, the
    /// second two. AdRewardRequired=false is what removes the AdRewardKey reason from the second.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string?>, string[]> Refused => new()
    {
        {
            "Production with the repository's settings",
            new() { ["environment"] = "Production" },
            ["AdRewardKey is not set in Production", "ConnectKey is the repository's development key", "Console:KeyCertificate is not set in Production"]
        },
        {
            "the example's key, adverts unchecked on purpose",
            new() { ["environment"] = "Production", ["ConnectKey"] = StartChecks.ExampleConnectKey, ["AdRewardRequired"] = "false", ["Console:KeyCertificate"] = "" },
            ["ConnectKey is the example's placeholder", "Console:KeyCertificate is not set"]
        },
        {
            "a key certificate that is not one",
            new() { ["Console:KeyCertificate"] = "/nonexistent/console-keys.pfx" },
            [KeyCertificate.Rule]
        },
        {
            "a key of the wrong length",
            new() { ["environment"] = "Production", ["ConnectKey"] = "short", ["AdRewardKey"] = "a-reward-key-of-the-network" },
            ["ConnectKey must be 16, 24 or 32 UTF-8 bytes"]
        },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task RefusesWithOneLineEachAndNoStackTrace(string name, Dictionary<string, string?> settings, string[] reasons)
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Sqlite);
        await using var server = ServerProcess.Start(database, settings: settings);

        // Waiting for the exit comes first, so that the output is read after the process has
        // ended.
        Assert.Equal(1, await server.ExitCodeAsync(Timeout));
        foreach (var reason in reasons)
        {
            // Counts lines rather than occurrences and wants exactly one, so a reason reported
            // twice fails as well as a missing one.
            Assert.True(server.Output.Split('\n').Count(l => l.Contains(reason, StringComparison.Ordinal)) == 1, name + ": " + reason + "\n" + server.Output);
        }
        // Frames of a .NET stack trace are printed with this prefix.
        Assert.DoesNotContain("   at ", server.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", server.Output, StringComparison.Ordinal);
        // Catches a refusal that the case did not list, which the loop above would miss.
        Assert.Equal(reasons.Length, server.Output.Split('\n').Count(l => l.StartsWith("start refused: ", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task ProductionWithItsOwnKeyAndAdvertsUncheckedOnPurposeStartsWithAWarning()
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Sqlite);
        // The certificate settings are copied into a new dictionary and the other entries added on
        // top. They are needed because Production is refused without a key certificate.
        await using var server = ServerProcess.Start(database, settings: new Dictionary<string, string?>(TestCertificate.Settings(database.DataDir))
        {
            ["environment"] = "Production",
            ["ConnectKey"] = OwnKey,
            ["AdRewardRequired"] = "false",
        });

        await server.ListeningAsync(Timeout);

        Assert.Contains("AdRewardRequired is false", server.Output, StringComparison.Ordinal);
    }
}
