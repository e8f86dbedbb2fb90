using Game.Board;
using Game.Player;

namespace EconomySim.Player;

/// <summary>
/// What the player does on the board, one move a turn: merge the lowest pair, open energy packs, buy when there is
/// energy and room, and sell the lowest gun when the board is full and nothing merges.
/// </summary>
public sealed class BoardPlay
{
    /// <summary>Seconds between two presses of the buy button with no energy (each opens the free-energy offer).</summary>
    private const float EmptyBuyPause = 120f;

    private readonly PackageGrid _grid;
    private readonly Tapper _tapper;
    private float _sinceEmptyBuy = EmptyBuyPause;

    public BoardPlay(PackageGrid grid, Tapper tapper)
    {
        _grid = grid;
        _tapper = tapper;
    }

    /// <summary>Makes one move; false when there was nothing worth doing.</summary>
    public bool Move(PlayerData player, float sinceLastTurn)
    {
        _sinceEmptyBuy += sinceLastTurn;
        var cells = _grid.Cells;
        if (LowestPair(cells) is var (a, b) && a != null)
        {
            _tapper.Drag(a.GameObject, b!.GameObject);
            return true;
        }
        if (Array.Find(cells, c => c.CurrentType is ItemType.Energy or ItemType.Bag) is { } pack)
        {
            _tapper.Tap(pack.GameObject);
            return true;
        }
        var hasRoom = Array.Exists(cells, c => c.CurrentType == ItemType.Cell);
        if (hasRoom && (player.Energy >= 1 || _sinceEmptyBuy >= EmptyBuyPause))
        {
            if (player.Energy < 1)
            {
                _sinceEmptyBuy = 0f;
            }
            _tapper.Tap(_grid.BuyBtn!.GameObject);
            return true;
        }
        if (!hasRoom && player.Energy >= 1 && Lowest(cells) is { } lowest)
        {
            _tapper.Drag(lowest.GameObject, _grid.SellObj!);
            return true;
        }
        return false;
    }

    private static (PackageItem? A, PackageItem? B) LowestPair(PackageItem[] cells)
    {
        PackageItem? first = null;
        PackageItem? second = null;
        foreach (var level in Guns(cells).Select(c => c.Level).Distinct().Order())
        {
            var pair = Guns(cells).Where(c => c.Level == level).Take(2).ToList();
            if (pair.Count == 2)
            {
                (first, second) = (pair[0], pair[1]);
                break;
            }
        }
        return (first, second);
    }

    private static PackageItem? Lowest(PackageItem[] cells) => Guns(cells).OrderBy(c => c.Level).FirstOrDefault();

    private static IEnumerable<PackageItem> Guns(PackageItem[] cells) =>
        cells.Where(c => c.CurrentType == ItemType.Item && c.Level > 0 && !c.IsMerging);
}
