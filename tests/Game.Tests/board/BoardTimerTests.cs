/*
 * Checks what the board does over time or on key presses: energy regrowth, timed energy packs and
 * the development keys. Periods and amounts are read from the settings table, so the tests follow
 * changed values.
 */
using Engine.Input;
using Game.Board;
using Game.Tables;
using Game.Tests.Harness;

namespace Game.Tests.Board;

public sealed class BoardTimerTests
{
    [Fact]
    public void EnergyRegeneratesOnePointPerPeriodUpToTheMaximum()
    {
        using var h = new GameHarness();
        var period = Config.Get<int>("CreateEnergyTime");
        var max = Config.Get<int>("MaxEnergy");
        // Two points short with three periods to pass: the third point would give max + 1 and must
        // be dropped.
        h.Player.Energy = max - 2;

        h.Tick(period * 3f + 0.5f);

        Assert.Equal(max, h.Player.Energy);
    }

    [Fact]
    public void TimedEnergyPacksQueueOnAFullBoardAndComeOutWhenACellFrees()
    {
        using var h = new GameHarness();
        // Sixteen guns fill the board, so the timed pack finds no cell and has to queue.
        h.SetGuns(Enumerable.Range(0, 16).Select(i => (i, i + 1)).ToArray());
        var container = PackageItemContainer.Instance;

        h.Tick(Config.Get<int>("LittleEnergyTime") + 0.5f);
        Assert.Single(container.energyQueue);
        // The box joins after the pack, yet takes the first cell freed.
        container.AddBox(1);
        container.ClearItemByIndex(9);
        h.Tick(0.2f);

        // Boxes go before energy packs.
        Assert.Equal(ItemType.Box, h.Cell(9).CurrentType);
        container.ClearItemByIndex(4);
        h.Tick(0.2f);
        Assert.Equal((ItemType.Energy, Config.Get<int>("LittleEnergyCount")), (h.Cell(4).CurrentType, h.Cell(4).SubType));
    }

    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 130, 80)]
    public void TheDevelopmentKeysWorkOnlyWithTheDevelopmentSetting(bool devKeys, int gameLevel, int addedLevel)
    {
        using var h = new GameHarness(s => s.DevKeys = devKeys);
        h.SetGuns();

        Keyboard.SetPressed(['K', 'L']);
        h.Frames(1);
        // The pressed keys are static state that outlives the harness, so they are released before
        // the checks can end the test.
        Keyboard.SetPressed([]);

        Assert.Equal(gameLevel, h.Player.GameLevel);
        Assert.Equal(addedLevel, h.GunLevels()[0]);
    }
}
