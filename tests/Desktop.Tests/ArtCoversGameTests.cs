/*
 * Collects sprite names from two sources and looks each one up in the generated art. One test
 * reads the picture fields of all rows in both table folders, the other searches the game's source
 * text for quoted names in calls that take a sprite. Both read the repository itself, found by
 * walking up from the test output, so they need a source checkout around the binaries.
 */
using System.Text.RegularExpressions;
using Desktop.Art;
using Engine;

namespace Desktop.Tests;

/// <summary>Every sprite the shipped tables or the game code name by a literal is painted by the art library.</summary>
public sealed partial class ArtCoversGameTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    private static readonly string[] s_spriteFields = ["ImageName", "FPS_ImageName", "IconName", "Icon", "ResourcesPicture"];

    /// <summary>
    /// Worked out once when the type is initialised, so a failed search surfaces as a type
    /// initialisation error in the tests.
    /// </summary>
    private static string Repo { get; } = FindRepo();

    [Fact]
    public void EverySpriteOfTheShippedTablesExists()
    {
        var named = new List<string>();
        foreach (var folder in new[] { "Config", "Config_Audit" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Repo, "data", folder), "*.json"))
            {
                foreach (var row in JsonNode.Parse(File.ReadAllText(file)).AsArray())
                {
                    // A row need not have all these fields: absent, non-text and empty values are
                    // filtered out. The file name is put in front so that a failure tells where
                    // the name came from.
                    named.AddRange(s_spriteFields
                        .Select(f => row[f])
                        .Where(v => v is { Kind: JsonKind.String } && v.AsString().Length > 0)
                        .Select(v => Path.GetFileName(file) + ": " + v!.AsString()));
                }
            }
        }

        // Assert.All passes on an empty list, so without this check a wrong folder or renamed
        // fields would go unnoticed.
        Assert.NotEmpty(named);
        // Cuts the file name off again: in "Guns.json: gun_1" the separator is at index 9, so the
        // name starts at 11.
        Assert.All(named, n => Assert.True(fixture.Art.ContainsKey(n[(n.IndexOf(": ", StringComparison.Ordinal) + 2)..]), n));
    }

    [Fact]
    public void EverySpriteNamedInTheGameCodeExists()
    {
        // The pattern takes the first fitting literal of a call and may cross line ends and one
        // level of inner brackets, but no semicolon. For example, Icon(Pick(a), "ui_coin") yields
        // ui_coin.
        var named = Directory.EnumerateFiles(Path.Combine(Repo, "src", "Game"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => SpriteUse().Matches(File.ReadAllText(f)).Select(m => (File: Path.GetFileName(f), Name: m.Groups["name"].Value)))
            .Where(n => !n.Name.EndsWith('_')) // a prefix completed at run time, e.g. "map_bg_" + number
            .Distinct()
            .ToList();

        Assert.NotEmpty(named);
        Assert.All(named, n => Assert.True(fixture.Art.ContainsKey(n.Name), n.Name + " in " + n.File));
    }

    // Literal sprite names handed to the atlas lookups or to the kit's picture widgets.
    [GeneratedRegex(@"(GetSprite|GetGunSprite|GetHandSprite|Icon|IconButton|Panel)\((?:[^;()]|\([^;()]*\))*?""(?<name>(ui|icon|gun|hand|map|tech|fly|jiangshi)_?[A-Za-z0-9_]*)""")]
    private static partial Regex SpriteUse();

    /// <summary>
    /// Climbs from the test output folder until one holds the solution file. Parent is null at the
    /// root of the drive, which ends the loop and leads to the exception.
    /// </summary>
    private static string FindRepo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "MergeGuns.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("no MergeGuns.slnx above " + AppContext.BaseDirectory);
    }
}
