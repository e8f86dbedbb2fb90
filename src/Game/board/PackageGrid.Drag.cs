using System.Globalization;
using Engine;
using Engine.UI;
using Game.Battle;
using Game.Contracts;
using Game.Events;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Ui;
using Game.Ui.Main;
using Game.Util;

namespace Game.Board;

public sealed partial class PackageGrid : IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _dragTime;
    private PackageItem? _originalItem;
    private bool _isDraging;

    public void OnBeginDrag(PointerEventData e)
    {
        // The drag starts from the cell that was pressed: a fast pointer may already be past it when the drag begins.
        var hit = e.PressRaycast;
        if (_player == null || _dragTime > 0f || hit == null || hit.Tag != _cellTag || DragItem!.GameObject.ActiveSelf || (_auto && !_noMerge) || _autoing)
        {
            return;
        }
        // Starts the cooldown before the cell is examined, so a press on an empty cell or a box
        // uses it up too.
        _dragTime = DragCooldown;
        _originalItem = null;
        var index = CellIndexOf(hit);
        if (index == -1)
        {
            return;
        }
        var cell = Cells[index];
        // A gun whose merge effect is running is about to change level; it stays put until the effect is over.
        if (cell.CurrentType != ItemType.Item || cell.IsMerging)
        {
            _isDraging = false;
            return;
        }
        _originalItem = cell;
        DragItem.GameObject.SetActive(true);
        DragImage.Sprite = cell.GetItemSprite();
        DragItem.Transform.Position = e.Position;
        SellObj!.SetActive(true);
        SellRmb!.Value = Utils.FormatRmb(GunTable.Row(cell.Level)?.Recycling ?? 0f);
        if (InAudit)
        {
            AuditSell?.SetActive(false);
        }
        // Level and SubType survive in the Shadow: OnDrag compares against the level, and a failed
        // drop rebuilds the gun from both.
        cell.Init(ItemType.Shadow, cell.Level, cell.SubType);
        _isDraging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!DragItem!.GameObject.ActiveSelf || _originalItem == null)
        {
            return;
        }
        DragItem.Transform.Position = e.Position;
        foreach (var cell in Cells)
        {
            if (cell != _originalItem && cell.CurrentType == ItemType.Item && cell.Level == _originalItem.Level)
            {
                cell.ShowOutLine();
            }
        }
    }

    public void OnEndDrag(PointerEventData e)
    {
        DragItem!.GameObject.SetActive(false);
        foreach (var cell in Cells)
        {
            cell.HideOutLine();
        }
        SellObj!.SetActive(false);
        MergeGuide!.SetActive(false);
        _mergeTime = 0f;
        if (!_isDraging || _originalItem == null)
        {
            return;
        }
        _isDraging = false;
        // A drop counts tasks, pays and moves guns: one save of the record for all of it.
        using (DataManager.Instance?.HoldSaves())
        {
            Drop(_originalItem, e);
        }
    }

    private Image DragImage => DragItem!.GameObject.Children[0].GetComponent<Image>()!;

    private void Drop(PackageItem dragged, PointerEventData e)
    {
        var hit = e.CurrentRaycast;
        if (hit == null)
        {
            SetItemNormal(dragged);
            return;
        }
        if (hit.Tag == _sellTag)
        {
            SellItem(dragged);
            return;
        }
        // The press chose the source, but the pointer's current position chooses the target. A
        // drop on the gun's own cell counts as no move.
        var index = GetCellIndex(e);
        if (hit.Tag != _cellTag || index == -1 || index == dragged.Index)
        {
            SetItemNormal(dragged);
            return;
        }
        var target = Cells[index];
        switch (target.CurrentType)
        {
            case ItemType.Cell:
                // The target must be filled before the source is cleared, since clearing sets the
                // source's level to 0.
                target.Init(ItemType.Item, dragged.Level, dragged.SubType);
                SetItemCell(dragged);
                break;
            // A box is about to open into a gun and a running merge effect is about to raise its gun: neither takes
            // a drop, so no box is lost and three guns never make a gun two levels up. Packs and bags keep theirs too.
            case ItemType.Box or ItemType.Bag or ItemType.Energy or ItemType.Shadow:
                SetItemNormal(dragged);
                break;
            case ItemType.Item when target.IsMerging:
                SetItemNormal(dragged);
                break;
            // Must come before the plain equal-level case, which would raise the gun beyond the
            // top level.
            case ItemType.Item when target.Level == dragged.Level && target.Level >= TopLevel:
                MergeSameItem(dragged);
                break;
            case ItemType.Item when target.Level == dragged.Level:
                MergeItem(target);
                break;
            default:
                // Different levels swap places: a 3 dropped on a 5 leaves 3 in the target and 5 in
                // the source. The target's values are saved first because the next line overwrites
                // them.
                var (level, subType) = (target.Level, target.SubType);
                target.Init(ItemType.Item, dragged.Level, dragged.SubType);
                dragged.Init(ItemType.Item, level, subType);
                break;
        }
    }

    /// <summary>Merges <see cref="_originalItem"/> into <paramref name="target"/>: the target rises one level after its effect.</summary>
    private void MergeItem(PackageItem target)
    {
        var player = _player!;
        var newBest = target.Level + 1 > player.Level;
        GameEvents.Raise(new GunMerged(player, target.Level + 1, newBest));
        AudioManager.Instance?.Merge();
        SetItemCell(_originalItem!);
        if (newBest)
        {
            player.Level = target.Level + 1;
            var row = GunTable.Row(player.Level);
            FeatureSet.RewardDialogs.OfferMoney(row?.Red_Envelope ?? 0f, row?.Multiples ?? 0f, EGetMoneyType.LevelUp);
            target.LevelUp();
            _itemContainer.AddEnergyItem(row?.Energy ?? 0);
            BattleManager.Instance?.Hero?.RefreshGunInfo();
        }
        else
        {
            if (!InAudit)
            {
                Economy.Earn(player, GunTable.Row(target.Level)?.Normal_Synthesizes ?? 0f, EGetMoneyType.Merge);
                MainPage.Instance?.GenerateBigFlyRed(PositionOf(target), null);
            }
            target.LevelUp();
            if (Rng.Range(0, 100) < (GunTable.Row(player.Level)?.MergeFSAdPro ?? 0))
            {
                SDKManager.Instance?.OfferFullScreenAd();
            }
        }
        _mergeTime = 0f;
        _autoing = false;
    }

    /// <summary>
    /// Two top-level guns cannot rise, so the dragged one is used up for energy and the target
    /// stays unchanged.
    /// </summary>
    private void MergeSameItem(PackageItem dragged)
    {
        SetItemCell(dragged);
        var energy = Config.ReadRequired("MaxLevelEnergy", 50);
        TipsPage.Open(_lang?.GetString("maxMerge_tips") ?? "", energy.ToString(CultureInfo.InvariantCulture));
        _player!.AddEnergy(energy);
    }

    /// <summary>Seconds in which a second drop of the same valuable gun on the bin sells it.</summary>
    public const float SellConfirmSeconds = 5f;

    // Guns this close to the best level are the player's strongest: the first drop on the bin only asks.
    private const int ValuableBelowBest = 1;
    private const int ValuableFrom = 6;
    private (int Index, int Level, DateTime Until)? _sellArmed;

    private bool ConfirmSell(PackageItem dragged)
    {
        // Both limits must be met before a sale needs confirming. With a best level of 10, guns of
        // 9 and up ask first and an 8 sells at once; with a best of 6, a 5 sells at once because
        // it is below ValuableFrom.
        if (dragged.Level < ValuableFrom || dragged.Level < _player!.Level - ValuableBelowBest)
        {
            return true;
        }
        var now = Engine.Clock.UtcNow;
        // The refused gun went back to its own cell, so the same index and level identify it on
        // the second drop. Dropping another valuable gun in between replaces the armed entry, and
        // the first must then be confirmed afresh.
        if (_sellArmed is { } armed && armed.Index == dragged.Index && armed.Level == dragged.Level && now <= armed.Until)
        {
            _sellArmed = null;
            return true;
        }
        _sellArmed = (dragged.Index, dragged.Level, now.AddSeconds(SellConfirmSeconds));
        TipsView.Instance?.Show(_lang?.GetStringFormat("sell_confirm", dragged.Level) ?? "");
        return false;
    }

    private void SellItem(PackageItem dragged)
    {
        if (!ConfirmSell(dragged))
        {
            SetItemNormal(dragged);
            return;
        }
        var price = GunTable.Row(dragged.Level)?.Recycling ?? 0f;
        SetItemCell(dragged);
        _itemContainer.RefreshPackageDic();
        Economy.Earn(_player!, price, EGetMoneyType.Sell);
    }

    private static void SetItemNormal(PackageItem cell) => cell.Init(ItemType.Item, cell.Level, cell.SubType);

    private static void SetItemCell(PackageItem cell) => cell.Init(ItemType.Cell, 0, 0);
}
