/*
 * Checks that the feature list fits together with the rest of the game. Two tests install
 * GameServices and inspect the declared lists: names must not collide, and the table rules found
 * by reflection must match those listed. The third runs the whole game harness and follows each
 * slotted button from the scene to its field on MainPage.
 */
using Game.Boot;
using Game.Contracts;
using Game.Scenes;
using Game.Tables;
using Game.Tables.Rules;
using Game.Tests.Harness;
using Game.Ui.Main;

namespace Game.Tests.Scenes;

public sealed class FeaturesTests
{
    [Fact]
    public void NoTwoFeaturesClaimTheSameSlotTableViewOrRecordField()
    {
        using var run = new GameServices().Install();
        var features = Features.All;
        // Entries without a slot are left out here, but their names must still be unique in the
        // next check.
        AssertUnique(features.SelectMany(f => f.MainEntries).Where(e => e.Slot != null).Select(e => e.Slot.ToString()!));
        AssertUnique(features.SelectMany(f => f.MainEntries).Select(e => e.Name));
        AssertUnique(features.SelectMany(f => f.Tables).Select(t => t.ClassName));
        AssertUnique(features.SelectMany(f => f.Views).Select(v => v.Name));
        AssertUnique(features.SelectMany(f => f.RecordFields));
        Assert.All(features.SelectMany(f => f.Tables), t => Assert.True(TableFactory.Has(t.ClassName), t.ClassName));
    }

    // A rule class that no module (and no general list) names would never run, and one named twice doubles its findings.
    [Fact]
    public void EveryTableRuleOfTheGameRunsOnce()
    {
        // The expected rules come from the assembly itself, so a newly written rule class is
        // checked without editing this test.
        var declared = typeof(TableRules).Assembly.GetTypes()
            .Where(t => typeof(ITableRule).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false });
        using var run = new GameServices().Install();
        var listed = TableRules.All.Select(r => r.GetType()).ToList();

        // Both lists are sorted by name because only the contents matter, not the order the rules
        // run in.
        Assert.Equal(declared.OrderBy(t => t.FullName), listed.OrderBy(t => t.FullName));
    }

    [Fact]
    public void EveryFeatureButtonIsBuiltBoundAndHandedToThePage()
    {
        using var game = new GameHarness();
        // The shipped features' buttons are also the page's fields of their names.
        foreach (var entry in Features.All.SelectMany(f => f.MainEntries).Where(e => e.Slot != null))
        {
            var node = game.Find("Main/MainPage/" + entry.Name);
            var field = typeof(MainPage).GetField(entry.Name);
            Assert.NotNull(field);
            // Compares references: the field must hold the very button in the scene, not just one
            // like it.
            Assert.Same(node.GetComponent<Engine.UI.Button>(), field!.GetValue(MainPage.Instance));
        }
        Assert.Empty(game.Errors);
    }

    private static void AssertUnique(IEnumerable<string> names)
    {
        // Collects the repeated names instead of comparing counts, so a failure shows which ones
        // clash: a, b, a leaves a.
        var twice = names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(twice);
    }
}
