/*
 * Drives the merge board of a running main scene through pointer input and checks where the guns
 * end up, what is paid and what is saved. A test lays out guns as (cell index, level) pairs, drags
 * with DragCell, Drag or single pointer steps, then reads the live cells, the player and at times
 * the saved cell. A merge works in two stages, at the drop and at the end of its effect, so tests
 * must tick the world before they read the raised level. xUnit creates a new instance per test, so
 * tests share no board, and Dispose ends the harness.
 */
using System.Numerics;
using Game.Board;
using Game.Player;
using Game.Tables;
using Game.Tests.Harness;

namespace Game.Tests.Board;

public sealed class DragTests : IDisposable
{
    private readonly GameHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Takes expected amounts from the loaded gun table instead of literals, so a change of prices
    /// does not break the tests. The level must exist in the table, or the caller fails on a null
    /// row.
    /// </summary>
    private static GunsConfig Row(int level) => TableManager.GetTable<GunsTbl>()!.GetItemCfgByLevel(level)!;

    [Fact]
    public void AGunDroppedOnAnEmptyCellMovesThere()
    {
        _h.SetGuns((0, 3));

        _h.DragCell(0, 5);

        Assert.Equal(3, _h.GunLevels()[5]);
        Assert.Equal(ItemType.Cell, _h.Cell(0).CurrentType);
    }

    [Fact]
    public void GunsOfDifferentLevelsSwap()
    {
        _h.SetGuns((0, 3), (1, 4));

        _h.DragCell(0, 1);

        // The levels trade places: cells 0 and 1 held 3 and 4 and now hold 4 and 3.
        Assert.Equal([4, 3], _h.GunLevels()[..2]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGunDroppedOnItsOwnCellOrOutsideTheBoardReturns(bool onItself)
    {
        _h.SetGuns((2, 3));

        if (onItself)
        {
            _h.DragCell(2, 2);
        }
        else
        {
            // The point lies on no cell, so this drop has no target, while the branch above drops
            // on the gun's own cell.
            _h.Drag(BoardTestExtensions.CellPath(2), new Vector2(360f, 400f));
        }

        Assert.Equal(3, _h.GunLevels()[2]);
        // Putting the gun back is not enough: the dragged picture and the sell zone must also
        // disappear, or they would stay on screen after the drag.
        Assert.False(_h.Find("Main/MainPage/DragItem").ActiveSelf);
        Assert.False(_h.Find("Main/MainPage/SellObj").ActiveSelf);
    }

    [Fact]
    public void SellingPaysTheGunsOwnPriceWithARecordOfType7AndSavesTheBoard()
    {
        _h.SetGuns((4, 6));
        // Well below the best gun: sold at the first drop.
        _h.Player.Level = 10;
        var money = _h.Player.Money;

        // Single pointer steps replace DragCell here because the sell zone and its price have to
        // be read while the gun is still held.
        _h.Input.PointerDown(GameHarness.CenterOf(_h.Find(BoardTestExtensions.CellPath(4))));
        _h.Input.PointerMove(new Vector2(360f, 1000f));
        var zone = _h.Find("Main/MainPage/SellObj");
        Assert.True(zone.ActiveSelf);
        Assert.Equal(Game.Util.Utils.FormatRmb(Row(6).Recycling), _h.Get<Engine.UI.Text>("Main/MainPage/SellObj/AuditSell/SellRmb").Value);
        _h.Input.PointerMove(GameHarness.CenterOf(zone));
        _h.Input.PointerUp(GameHarness.CenterOf(zone));

        // Compared to five decimal places, since the sum is fractional and may carry rounding
        // error.
        Assert.Equal(money + Row(6).Recycling, _h.Player.Money, 5);
        var record = _h.Player.RedRecordList[^1];
        Assert.Equal((int)EGetMoneyType.Sell, record.RedPocketType);
        // Reads the saved cell, not the live one: a sale that only cleared the screen would bring
        // the gun back at the next load.
        Assert.Equal(ItemType.Cell, _h.SavedCell(4).ItemType);
    }

    [Fact]
    public void TheBestGunGoesBackFromTheBinAtTheFirstDropAndIsSoldAtASecondOneSoonAfter()
    {
        _h.SetGuns((4, 10));
        // Makes the level 10 gun equal to the player's best level, which is what brings up the
        // confirmation instead of a sale.
        _h.Player.Level = 10;
        var money = _h.Player.Money;
        var zone = GameHarness.CenterOf(_h.Find("Main/MainPage/SellObj"));

        DropOnBin(zone);
        // After the first drop the gun stands in its cell again with its level unchanged, and the
        // tip asks for confirmation with that level.
        Assert.Equal((ItemType.Item, 10), (_h.Cell(4).CurrentType, _h.Cell(4).Level));
        Assert.Equal(_h.Get<Game.Ui.LocalizationManager>("Main/Services/LocalizationManager").GetStringFormat("sell_confirm", 10),
            _h.Get<Engine.UI.Text>("Main/TipsView/TipsText").Value);
        // Half a second is still soon enough for the second drop to count as the confirmation.
        _h.Tick(0.5f);
        DropOnBin(zone);

        Assert.Equal(ItemType.Cell, _h.Cell(4).CurrentType);
        Assert.Equal(money + Row(10).Recycling, _h.Player.Money, 5);
    }

    /// <summary>
    /// Drags whatever stands in cell 4 to the given point by way of a spot further off. It can run
    /// twice in a row because a refused gun returns to cell 4.
    /// </summary>
    private void DropOnBin(Vector2 zone)
    {
        _h.Input.PointerDown(GameHarness.CenterOf(_h.Find(BoardTestExtensions.CellPath(4))));
        _h.Input.PointerMove(new Vector2(360f, 1000f));
        _h.Input.PointerMove(zone);
        _h.Input.PointerUp(zone);
    }

    [Fact]
    public void AnOrdinaryMergeRaisesTheTargetAfterItsEffectPaysMergeMoneyAndSendsAFlyOut()
    {
        _h.SetGuns((0, 5), (3, 5));
        // With a best level of 8, merging two level 5 guns into a 6 sets no new best, which keeps
        // this an ordinary merge.
        _h.Player.Level = 8;
        var money = _h.Player.Money;
        var records = _h.Player.RedRecordList.Count;

        _h.DragCell(0, 3);

        // Right after the drop the target still reads 5 while the effect plays, although the
        // source is already empty and the money already paid.
        Assert.Equal("5", _h.Cell(3).LevelLabel!.Value);
        Assert.True(_h.Cell(3).MergeEff!.GameObject.ActiveSelf);
        Assert.Equal(ItemType.Cell, _h.Cell(0).CurrentType);
        Assert.Equal(money + Row(5).Normal_Synthesizes, _h.Player.Money, 6);
        // Merge money goes straight to the balance and, unlike a sale, adds no record.
        Assert.Equal(records, _h.Player.RedRecordList.Count);
        Assert.Single(_h.Find("Main/MainPage/BigContent").Children, c => c.ActiveSelf);
        // Runs past the end of the effect; from here the live cell, its label and the save must
        // agree on level 6.
        _h.Tick(0.45f);
        Assert.Equal(6, _h.Cell(3).Level);
        Assert.Equal("6", _h.Cell(3).LevelLabel!.Value);
        Assert.Equal(6, _h.SavedCell(3).Level);
        Assert.Equal(8, _h.Player.Level);
        Assert.DoesNotContain("ui_getmoney", _h.OpenedViews);
    }

    [Fact]
    public void AMergeToANewBestLevelOpensTheClaimDialogPlacesAnEnergyPackAndPaysNoMergeMoney()
    {
        _h.SetGuns((0, 8), (5, 8));
        // The best level equals the two guns' level, so their merge gives 9 and goes one above it.
        _h.Player.Level = 8;
        var money = _h.Player.Money;

        _h.DragCell(5, 0);

        Assert.Equal(9, _h.Player.Level);
        Assert.Contains("ui_getmoney", _h.OpenedViews);
        // An exact comparison is right here, as the balance must not be touched at all.
        Assert.Equal(money, _h.Player.Money);
        // Single also fails on a second pack, so this checks that exactly one was placed. Its
        // SubType carries the energy amount from the row of the new level.
        var pack = _h.Grid().Cells.Single(c => c.CurrentType == ItemType.Energy);
        Assert.Equal(Row(9).Energy, pack.SubType);
        // The player's level rose at the drop, but the gun itself reaches 9 only when the effect
        // is over.
        _h.Tick(0.45f);
        Assert.Equal(9, _h.Cell(0).Level);
    }

    [Fact]
    public void TwoTopLevelGunsMakeEnergyInsteadOfAGunAboveTheTop()
    {
        _h.SetGuns((0, 80), (1, 80));
        var energy = _h.Player.Energy;

        _h.DragCell(0, 1);

        // One gun is used up and the other keeps its level: 80 and 80 become 0 and 80, and the
        // gain goes to the player's energy.
        Assert.Equal([0, 80], _h.GunLevels()[..2]);
        Assert.Equal(energy + Config.Get<int>("MaxLevelEnergy"), _h.Player.Energy);
        Assert.True(_h.Find("Main/ui_tipsView").ActiveSelf);
    }

    [Fact]
    public void AGunDroppedOnABoxReturnsAndTheBoxStays()
    {
        _h.SetGuns((0, 3));
        // Set directly on the cell, as SetGuns lays out guns only.
        _h.Cell(1).Init(ItemType.Box, 0, 0);

        _h.DragCell(0, 1);

        Assert.Equal(3, _h.GunLevels()[0]);
        Assert.Equal(ItemType.Box, _h.Cell(1).CurrentType);
    }

    [Fact]
    public void AThirdGunDroppedDuringTheMergeEffectReturnsSoNoGunRisesTwoLevels()
    {
        _h.SetGuns((0, 4), (1, 4), (2, 4));
        _h.Player.Level = 9;
        // A slow first drag, so that the next one may start as soon as it ends.
        _h.Input.PointerDown(GameHarness.CenterOf(_h.Find(BoardTestExtensions.CellPath(0))));
        _h.Input.PointerMove(GameHarness.CenterOf(_h.Find(BoardTestExtensions.CellPath(1))));
        _h.Tick(0.5f);
        _h.Input.PointerUp(GameHarness.CenterOf(_h.Find(BoardTestExtensions.CellPath(1))));
        // Makes sure the effect is still running; without that the next drop would be an ordinary
        // one and prove nothing.
        Assert.True(_h.Cell(1).IsMerging);

        _h.DragCell(2, 1);
        _h.Tick(0.5f);

        // Cell 1 rose once, from 4 to 5, and the third gun is back in cell 2 at level 4.
        Assert.Equal([0, 5, 4], _h.GunLevels()[..3]);
    }
}
