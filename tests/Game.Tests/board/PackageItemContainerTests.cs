/*
 * Exercises the board container on sixteen fake cells without a scene: placing guns, boxes and
 * energy packs, queueing what finds no room, and mirroring the board into the player's save. The
 * constructor boots a player first, then hands the cells to Init and lets InitPackage fill them
 * from that player, an order the tests repeat whenever they simulate a restart. CheckCacheItem is
 * fed elapsed seconds by hand in place of frames. What was saved is checked by decrypting the
 * stored text again, not by looking at the player in memory.
 */
using Engine;
using Game.Board;
using Game.Player;
using Game.Tests.Player;

namespace Game.Tests.Board;

public sealed class PackageItemContainerTests : IDisposable
{
    private readonly PlayerTestWorld _world = new(new DateTime(2024, 3, 5, 10, 0, 0));
    private readonly PackageItemContainer _board = new();
    /// <summary>
    /// The cells begin as level 9 guns, so an empty board after InitPackage proves that it resets
    /// them and does not merely leave them alone.
    /// </summary>
    private readonly FakeCell[] _cells = Enumerable.Range(0, 16).Select(_ => new FakeCell { CurrentType = ItemType.Item, Level = 9 }).ToArray();
    private readonly PlayerData _player;

    public PackageItemContainerTests()
    {
        _player = _world.Boot();
        _board.Init(_cells);
        _board.InitPackage();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ANewPlayersBoardIsEmptyAndTheFirstMirrorWritesEveryCell()
    {
        // A cell's text reads type, level and subtype: "Item:3:0" is a level 3 gun and
        // "Energy:0:5" an energy pack of subtype 5.
        Assert.All(_cells, c => Assert.Equal(("Cell:0:0", "nothing"), (c.ToString(), c.Shown)));
        Assert.Equal(Enumerable.Range(0, 16), _cells.Select(c => c.Index));
        Assert.Empty(_player.ItemDatas);

        _board.AddItem(1, 0);
        // The second call must update the sixteen entries in place; appending would leave 32.
        _board.RefreshPackageDic();
        _board.RefreshPackageDic();

        Assert.Equal(Enumerable.Range(0, 16), _player.ItemDatas.Select(p => p.index));
        Assert.Equal((ItemType.Item, 1), (_player.ItemDatas[0].itemData.ItemType, _player.ItemDatas[0].itemData.Level));
        Assert.All(_player.ItemDatas.Skip(1), p => Assert.Equal(ItemType.Cell, p.itemData.ItemType));
        Assert.Equal(16, Reloaded().ItemDatas.Count);
    }

    [Fact]
    public void AddItemFillsTheLowestEmptyCellWithoutSaving()
    {
        _board.ClearItemByIndex(0);
        // Takes cell 0 directly, so the lowest empty cell is 1.
        _cells[0].Init(ItemType.Item, 2, 0);
        var savedBefore = Engine.Prefs.GetString(DataManager.PlayerKey);

        var cell = _board.AddItem(3, 0);

        Assert.Same(_cells[1], cell);
        Assert.Equal(("Item:3:0", "gun"), (_cells[1].ToString(), _cells[1].Shown));
        // The stored text is unchanged although cell 1 now holds a gun: placing alone does not
        // write the save, RefreshPackageDic does.
        Assert.Equal(savedBefore, Engine.Prefs.GetString(DataManager.PlayerKey));
    }

    [Fact]
    public void AddItemOnAFullBoardMirrorsReturnsNoneAndPlacesTheGunOnceACellFrees()
    {
        Fill();

        // Null means only that no cell took the gun now; it waits in itemQueue, and the check
        // after cell 7 frees places it there.
        Assert.Null(_board.AddItem(4, 0));

        Assert.All(_cells, c => Assert.Equal(("Item", 1), (c.CurrentType.ToString(), c.Level)));
        Assert.Equal(16, Reloaded().ItemDatas.Count);

        _board.ClearItemByIndex(7);
        _board.CheckCacheItem(0.15f);

        Assert.Equal(("Item:4:0", "gun"), (_cells[7].ToString(), _cells[7].Shown));
        Assert.Empty(_board.itemQueue);
        Assert.Equal(4, Reloaded().ItemDatas.Single(p => p.index == 7).itemData.Level);
    }

    [Fact]
    public void AQueuedEnergyPackIsPlacedAtTheNextCheckAfterACellFrees()
    {
        Fill();
        _board.AddEnergyItem(5);
        Assert.Single(_board.energyQueue);

        _board.ClearItemByIndex(9);
        // Cell 9 was freed first, yet the pack goes to 4: the lowest index wins, not the order of
        // freeing.
        _board.ClearItemByIndex(4);
        // The elapsed time adds up over calls: 0.1 seconds does not reach the next check, and the
        // further 0.05 does.
        _board.CheckCacheItem(0.1f);
        Assert.Equal(ItemType.Cell, _cells[4].CurrentType);
        _board.CheckCacheItem(0.05f);

        Assert.Equal(("Energy:0:5", "energy 5"), (_cells[4].ToString(), _cells[4].Shown));
        Assert.Empty(_board.energyQueue);
        Assert.Equal(5, Reloaded().ItemDatas.Single(p => p.index == 4).itemData.SubType);
    }

    [Fact]
    public void WaitingBoxesGoBeforeEnergyOnePerCheck()
    {
        Fill();
        _board.AddEnergyItem(2);
        _board.AddEnergyItem(3);
        // The box is queued last but placed first, as boxes have their own queue that is emptied
        // before the energy queue.
        _board.AddBox(1);
        for (var i = 13; i < 16; i++)
        {
            _board.ClearItemByIndex(i);
        }

        var placed = new List<string>();
        for (var check = 0; check < 3; check++)
        {
            _board.CheckCacheItem(0.15f);
            placed.Add(string.Join(" ", _cells.Skip(13).Select(c => c.ToString())));
        }

        Assert.Equal(
            ["Box:0:0 Cell:0:0 Cell:0:0", "Box:0:0 Energy:0:2 Cell:0:0", "Box:0:0 Energy:0:2 Energy:0:3"],
            placed);
        // Three checks ran after the box could be placed, but its timer must be started only once.
        Assert.Equal(1, _cells[13].BoxTimerStarts);
    }

    [Fact]
    public void AddBoxFillsWhatIsFreeAndQueuesTheRest()
    {
        Fill();
        _board.ClearItemByIndex(6);

        // With one free cell, one of the three boxes lands in cell 6 and two stay queued.
        _board.AddBox(3);

        Assert.Equal(ItemType.Box, _cells[6].CurrentType);
        Assert.Equal(2, _board.boxQueue.Count);
        Assert.All(_board.boxQueue, b => Assert.Equal(ItemType.Box, b.ItemType));
    }

    [Fact]
    public void QueuedBoxesAndEnergyPacksSurviveARestartAndAnOldSaveStartsWithNone()
    {
        Fill();
        _board.AddBox(6);
        _board.AddEnergyItem(6);
        _board.AddEnergyItem(6);
        _board.AddEnergyItem(3);

        // Booting again reads the player from the save, and a new container has empty queues, so
        // what it holds after InitPackage came from the save.
        var player = _world.Boot();
        var board = new PackageItemContainer();
        board.Init(_cells);
        board.InitPackage();
        Assert.Equal(6, board.boxQueue.Count);
        Assert.Equal(6, player.QueuedBoxes);
        Assert.Equal([6, 6, 3], board.energyQueue.Select(e => e.SubType));
        Assert.All(board.energyQueue, e => Assert.Equal(ItemType.Energy, e.ItemType));

        _cells[2].Init(ItemType.Cell, 0, 0);
        board.CheckCacheItem(0.15f);
        // Placing one box takes it from the queue in memory and from the save alike, 6 to 5 in
        // both.
        Assert.Equal((5, 5), (board.boxQueue.Count, _world.Boot().QueuedBoxes));

        // Boxes go first; a pack placed leaves the saved queue.
        board.Init(_cells);
        // Emptied by hand so that the energy queue gets its turn at the next check.
        board.boxQueue.Clear();
        _cells[2].Init(ItemType.Cell, 0, 0);
        board.CheckCacheItem(0.15f);
        Assert.Equal("Energy:0:6", _cells[2].ToString());
        Assert.Equal([6, 3], _world.Boot().QueuedEnergyPacks);

        // A save from before the queues were kept has no such fields.
        var old = System.Text.Json.Nodes.JsonNode.Parse(Json.ToJson(_world.Player))!.AsObject();
        // Remove returns false for a missing name, so the asserts also prove that a current save
        // does write both fields.
        Assert.True(old.Remove(nameof(PlayerData.QueuedBoxes)));
        Assert.True(old.Remove(nameof(PlayerData.QueuedEnergyPacks)));
        using (var cipher = new SaveCipher(PlayerTestWorld.SaveKey))
        {
            // Encrypted with the same key, so that Boot reads the altered text as an ordinary
            // save.
            Prefs.SetString(DataManager.PlayerKey, cipher.Encrypt(old.ToJsonString()));
        }
        _world.Boot();
        board.Init(_cells);
        board.InitPackage();
        Assert.Empty(board.boxQueue);
        Assert.Empty(board.energyQueue);
    }

    /// <summary>
    /// The valid indices are 0 to 15; these are the nearest ones outside.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(16)]
    public void GetItemByIndexOutsideTheBoardIsNone(int index) => Assert.Null(_board.GetItemByIndex(index));

    [Fact]
    public void ADraggedGunIsSavedAsTheGunItStandsFor()
    {
        // While a gun is dragged its cell is a Shadow. Saving it as an Item keeps the gun if the
        // game ends in the middle of a drag.
        _cells[2].Init(ItemType.Shadow, 12, 0);

        _board.RefreshPackageDic();

        var saved = Reloaded().ItemDatas.Single(p => p.index == 2).itemData;
        Assert.Equal((ItemType.Item, 12), (saved.ItemType, saved.Level));
    }

    [Fact]
    public void TheSavedBoardIsShownByEntryIndexSkippingEntriesOffTheBoard()
    {
        // The entry says cell 5 and its inner data says 0; the entry's index decides, so cell 0
        // stays empty.
        _player.ItemDatas.Add(new PackageData { index = 5, itemData = { Index = 0, ItemType = ItemType.Energy, SubType = 4 } });
        // Index 40 lies beyond the sixteen cells, so the entry is skipped and logged as an error
        // while the others still load.
        _player.ItemDatas.Add(new PackageData { index = 40, itemData = { ItemType = ItemType.Item, Level = 3 } });

        _board.InitPackage();

        Assert.Equal(("Energy:0:4", "init Energy"), (_cells[5].ToString(), _cells[5].Shown));
        Assert.Equal(ItemType.Cell, _cells[0].CurrentType);
        Assert.Contains(_world.Logs.Errors, e => e.StartsWith("saved board cell 40", StringComparison.Ordinal));
    }

    private void Fill()
    {
        // Sets the cells directly, past the container, so filling the board neither saves nor
        // queues anything.
        foreach (var cell in _cells)
        {
            cell.Init(ItemType.Item, 1, 0);
        }
    }

    private PlayerData Reloaded()
    {
        // Builds a new PlayerData from the stored text, so changes that were made only in memory
        // do not show up in it.
        using var cipher = new SaveCipher(PlayerTestWorld.SaveKey);
        return Engine.Json.FromJson<PlayerData>(cipher.Decrypt(Engine.Prefs.GetString(DataManager.PlayerKey)));
    }
}
