using Engine;
using Game.Player;
using Game.Util;

namespace Game.Board;

/// <summary>The board model: the cells' contents, new guns, boxes and energy packs with their waiting queues, and the saved mirror.</summary>
public sealed class PackageItemContainer
{
    private const float CacheCheckPeriod = 0.15f;

    /// <summary>Energy packs waiting for a free cell.</summary>
    public readonly Queue<ItemData> energyQueue = new();

    /// <summary>Boxes waiting for a free cell.</summary>
    public readonly Queue<ItemData> boxQueue = new();

    /// <summary>
    /// Guns that found the board full (a gun offer closed after a timed energy pack took the last cell); they
    /// wait like boxes and packs instead of being lost, as the full-board toast promises.
    /// </summary>
    public readonly Queue<ItemData> itemQueue = new();

    private List<IPackageCell> _cells = new();
    private PlayerData? _player;
    private float _cacheTime;

    internal PackageItemContainer()
    {
    }

    /// <summary>The board model of the current run.</summary>
    public static PackageItemContainer Instance => RunContext.Current.Slot<OfTheRun>().Board;

    /// <summary>The board's cells in index order.</summary>
    public IReadOnlyList<IPackageCell> Cells => _cells;

    /// <summary>Binds the model to the scene's cells and the save store's player record.</summary>
    public void Init(IEnumerable<IPackageCell> cells)
    {
        _cells = new List<IPackageCell>(cells);
        _player = DataManager.Instance?.PlayerData;
    }

    /// <summary>Rebuilds the board from the saved list.</summary>
    public void InitPackage()
    {
        for (var i = 0; i < _cells.Count; i++)
        {
            var cell = _cells[i];
            cell.Index = i;
            SetContent(cell, ItemType.Cell, 0, 0);
            cell.HideItemTrans();
        }
        foreach (var entry in _player?.ItemDatas ?? [])
        {
            if (entry?.itemData is not { } item)
            {
                continue;
            }
            if (GetItemByIndex(entry.index) is not { } cell)
            {
                Log.Error("saved board cell " + entry.index + " is outside the board of " + _cells.Count + " cells; skipped");
                continue;
            }
            cell.Init(item.ItemType, item.Level, item.SubType);
        }
        // The saved waiting boxes and packs replace whatever an earlier board of this process left queued.
        boxQueue.Clear();
        for (var i = 0; i < (_player?.QueuedBoxes ?? 0); i++)
        {
            boxQueue.Enqueue(new ItemData { ItemType = ItemType.Box });
        }
        energyQueue.Clear();
        foreach (var energy in _player?.QueuedEnergyPacks ?? [])
        {
            energyQueue.Enqueue(new ItemData { ItemType = ItemType.Energy, SubType = energy });
        }
    }

    public bool CheckPackageEmpty() => GetEmptyItem() != null;

    /// <summary>The lowest-index empty cell, or null.</summary>
    public IPackageCell? GetEmptyItem() => _cells.Find(c => c.CurrentType == ItemType.Cell);

    public IPackageCell? GetItemByIndex(int index) => index >= 0 && index < _cells.Count ? _cells[index] : null;

    /// <summary>Places a gun in the first empty cell; on a full board queues it, shows the toast, mirrors and returns null.</summary>
    public IPackageCell? AddItem(int level, int subType)
    {
        var cell = GetEmptyItem();
        if (cell == null)
        {
            itemQueue.Enqueue(new ItemData { ItemType = ItemType.Item, Level = level, SubType = subType });
            Toast.ShowKey("tips_fullPackage");
            RefreshPackageDic();
            return null;
        }
        SetContent(cell, ItemType.Item, level, subType);
        cell.ShowItemTrans();
        return cell;
    }

    public void AddEnergyItem(int num)
    {
        if (GetEmptyItem() is { } cell)
        {
            SetContent(cell, ItemType.Energy, 0, num);
            cell.BindEnergyValue();
        }
        else
        {
            energyQueue.Enqueue(new ItemData { ItemType = ItemType.Energy, SubType = num });
        }
        RefreshPackageDic();
    }

    public void AddBox(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (GetEmptyItem() is { } cell)
            {
                SetContent(cell, ItemType.Box, 0, 0);
                cell.BindBoxValue();
            }
            else
            {
                boxQueue.Enqueue(new ItemData { ItemType = ItemType.Box });
            }
        }
        RefreshPackageDic();
    }

    public void ClearItemByIndex(int index)
    {
        if (GetItemByIndex(index) is not { } cell)
        {
            Log.Error("no board cell " + index + " to clear");
            return;
        }
        SetContent(cell, ItemType.Cell, 0, 0);
        cell.HideItemTrans();
        RefreshPackageDic();
    }

    /// <summary>Every 0.15 s places at most one waiting item in a free cell: guns, then boxes, then energy packs.</summary>
    public void CheckCacheItem(float dt)
    {
        _cacheTime += dt;
        if (_cacheTime < CacheCheckPeriod)
        {
            return;
        }
        if (CheckPackageEmpty())
        {
            if (itemQueue.Count > 0)
            {
                var gun = itemQueue.Dequeue();
                AddItem(gun.Level, gun.SubType);
                RefreshPackageDic();
            }
            else if (boxQueue.Count > 0)
            {
                boxQueue.Dequeue();
                AddBox(1);
            }
            else if (energyQueue.Count > 0)
            {
                AddEnergyItem(energyQueue.Dequeue().SubType);
            }
        }
        _cacheTime = 0f;
    }

    /// <summary>Mirrors every cell into the player record and saves it.</summary>
    public void RefreshPackageDic()
    {
        if (_player == null)
        {
            return;
        }
        var saved = _player.ItemDatas;
        foreach (var cell in _cells)
        {
            var entry = saved.Find(p => p != null && p.index == cell.Index);
            if (entry == null)
            {
                entry = new PackageData { index = cell.Index };
                saved.Add(entry);
            }
            entry.itemData = SavedForm(cell);
        }
        _player.QueuedBoxes = boxQueue.Count;
        _player.QueuedEnergyPacks.Clear();
        foreach (var pack in energyQueue)
        {
            _player.QueuedEnergyPacks.Add(pack.SubType);
        }
        DataManager.Instance?.SavePlayerData();
    }

    // A gun being dragged is saved as the gun it stands for: a saved shadow would come back as a
    // cell that is neither empty nor mergeable, and the gun would be lost.
    private static ItemData SavedForm(IPackageCell cell) => new()
    {
        Index = cell.Index,
        ItemType = cell.CurrentType == ItemType.Shadow ? ItemType.Item : cell.CurrentType,
        Level = cell.Level,
        SubType = cell.SubType,
    };

    private static void SetContent(IPackageCell cell, ItemType type, int level, int subType)
    {
        cell.CurrentType = type;
        cell.Level = level;
        cell.SubType = subType;
    }

    private sealed class OfTheRun
    {
        public readonly PackageItemContainer Board = new();
    }
}
