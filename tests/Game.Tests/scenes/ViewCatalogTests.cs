/*
 * Checks that each catalog view opens as the current view with no logged error, and that a
 * reference left unset is reported by name. The first test takes its cases from the catalog
 * itself; the second breaks one built item on purpose to show that the error log would reveal such
 * a fault.
 */
using Game.Contracts;
using Game.Scenes;
using Game.Tests.Harness;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Tests.Scenes;

public sealed class ViewCatalogTests
{
    public static TheoryData<string> Views => [.. ViewCatalog.Create().Names];

    [Theory]
    [MemberData(nameof(Views))]
    public void EveryViewOpensWithItsSampleWithoutAnErrorOrAnUnsetReference(string view)
    {
        using var game = new GameHarness();
        Assert.Empty(game.Errors);

        Assert.True(ViewCatalog.OpenSample(view));
        game.Tick(0.5f);

        Assert.Equal(view, UIManager.Instance!.CurrentUI?.Name);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnUnsetReferenceIsReportedWhenTheViewIsCreated()
    {
        using var game = new GameHarness();
        var item = Game.Battle.MapUIBaseBuilder.BuildItem(game.Find("Main"));
        Assert.DoesNotContain(game.Errors, e => e.StartsWith(SceneRefs.UnsetPrefix, StringComparison.Ordinal));

        // The item was built complete, so clearing this one field makes it the cause of the
        // message expected below.
        item.LockObj = null!;
        Assert.False(SceneRefs.Check(item));

        Assert.Contains(SceneRefs.UnsetPrefix + "MapItem.LockObj on MapItem(Clone)", game.Errors);
    }
}
