using Game.Board;

namespace Game.Tests.Rewards;

/// <summary>A board cell without a scene: it only keeps what the board model writes into it.</summary>
internal sealed class BoardCell : IPackageCell
{
    public ItemType CurrentType { get; set; } = ItemType.Cell;

    public int Index { get; set; }

    public int Level { get; set; }

    public int SubType { get; set; }

    public void Init(ItemType type, int level, int subType) => (CurrentType, Level, SubType) = (type, level, subType);

    public void ShowItemTrans()
    {
    }

    public void HideItemTrans()
    {
    }

    public void BindEnergyValue()
    {
    }

    public void BindBoxValue()
    {
    }
}
