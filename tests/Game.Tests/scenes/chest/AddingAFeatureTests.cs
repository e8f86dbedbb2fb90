/*
 * Runs the sample chest feature through a whole game: the constructor copies the game's data
 * folder and adds Chest.json, and Start passes that folder and the extra module to the harness.
 * One test follows a claim from the main page to the next day, the other the table checks and the
 * catalog. xUnit builds a new instance for each test, so each has its own copy of the data and may
 * overwrite it.
 */
using Engine;
using Game.Contracts;
using Game.Player;
using Game.Scenes;
using Game.Tables.Rules;
using Game.Tests.Daily;
using Game.Tests.Harness;
using Game.Ui;

namespace Game.Tests.Scenes.Chest;

/// <summary>
/// A feature the game does not ship, added through the composition only (its module in the run's feature list and
/// its table file in the data folder): the catalog, the main page, the day turn, the claim dialog and the table
/// checks all see it.
/// </summary>
public sealed class AddingAFeatureTests : IDisposable
{
    private const string Button = "Main/MainPage/DailyChestBtn";
    /// <summary>
    /// Four rows is the fewest ChestRules accepts, and the first, 0.3, is the one ChestView pays.
    /// </summary>
    private const string Prizes = "[{\"id\":1,\"money\":0.3},{\"id\":2,\"money\":0.4},{\"id\":3,\"money\":0.5},{\"id\":4,\"money\":0.6}]";
    private readonly string _data = Directory.CreateTempSubdirectory("chest-data-").FullName;

    public AddingAFeatureTests()
    {
        // The copy keeps the folder layout, creating each file's directory first because File.Copy
        // does not create it.
        foreach (var file in Directory.EnumerateFiles(GameHarness.DataRoot, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(_data, Path.GetRelativePath(GameHarness.DataRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        File.WriteAllText(Path.Combine(_data, "Config", "Chest.json"), Prizes);
    }

    /// <summary>
    /// Runs after the test method has returned, so the harness held by its using variable is
    /// disposed before the folder goes.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, true);

    private GameHarness Start() => new(features: [.. Features.All, ChestFeature.Module], dataRoot: _data);

    [Fact]
    public void ItsButtonOpensItsViewWhoseClaimIsPaidByTheClaimDialogAndItsMarkerReturnsWithTheNextDay()
    {
        using var h = Start();
        Assert.Contains(ChestView.ViewName, ViewCatalog.Create().Names);
        h.Tick(0.2f);
        Assert.True(h.Find(Button).ActiveInHierarchy);
        Assert.True(h.Find(Button + "/DailyChestBtnRed").ActiveSelf);

        h.Click(Button);
        Assert.Equal(ChestView.ViewName, DailyViews.CurrentView);
        h.Click(DailyViews.In(ChestView.ViewName, "Panel/Footer/ClaimBtn"));
        Assert.Equal("ui_getmoney", DailyViews.CurrentView);
        // Read after the claim dialog opens and before its button is pressed, so the difference is
        // what the dialog pays.
        var money = h.Player.Money;
        h.Tick(2f);
        h.Click(DailyViews.In("ui_getmoney", "Panel/Footer/GetBtn"));

        Assert.Equal(money + 0.3f, h.Player.Money, 5);
        Assert.Equal((int)ChestFeature.MoneyType, h.Player.RedRecordList[^1].RedPocketType);
        // The dialog's button ran MarkClaimed, which set the preference to 1; the tick lets the
        // page redraw the marker from it.
        h.Tick(0.2f);
        Assert.False(h.Find(Button + "/DailyChestBtnRed").ActiveSelf);

        // Moving the clock over a day makes the module's DayTurn set the preference back to 0,
        // which brings the marker back.
        h.Clock.Now = h.Clock.Now.AddDays(1);
        h.Tick(3f);
        Assert.True(h.Find(Button + "/DailyChestBtnRed").ActiveSelf);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void TheTableChecksRunItsRuleAndItsViewOpensInTheCatalog()
    {
        using var h = Start();
        Assert.Empty(TableRules.Check(TableSet.Load(Path.Combine(_data, "Config"))));

        // This single row breaks both chest rules, too few prizes and no money; only the money
        // finding is asserted. The tables are loaded again because the earlier set was read from
        // the old file.
        File.WriteAllText(Path.Combine(_data, "Config", "Chest.json"), "[{\"id\":1,\"money\":0}]");
        var findings = TableRules.Check(TableSet.Load(Path.Combine(_data, "Config")));

        Assert.Contains(findings, f => f.File == "Chest.json" && f.Field == "money");
        Assert.True(ViewCatalog.OpenSample(ChestView.ViewName));
        Assert.Equal(ChestView.ViewName, UIManager.Instance!.CurrentUI!.Name);
    }
}
