namespace Game.Board;

/// <summary>What the board model needs of a board cell: its content and the ways of showing it.</summary>
public interface IPackageCell
{
    ItemType CurrentType { get; set; }

    /// <summary>The cell's position on the board.</summary>
    int Index { get; set; }

    int Level { get; set; }

    int SubType { get; set; }

    /// <summary>Sets the content and shows it.</summary>
    void Init(ItemType type, int level, int subType);

    /// <summary>Shows a gun.</summary>
    void ShowItemTrans();

    /// <summary>Shows nothing.</summary>
    void HideItemTrans();

    /// <summary>Shows an energy pack.</summary>
    void BindEnergyValue();

    /// <summary>Shows a box and restarts its opening timer.</summary>
    void BindBoxValue();
}
