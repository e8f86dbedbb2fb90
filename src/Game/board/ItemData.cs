namespace Game.Board;

/// <summary>The saved content of one cell.</summary>
public sealed class ItemData
{
    public int Index;

    public ItemType ItemType;

    /// <summary>Gun level, 0 if none.</summary>
    public int Level;

    /// <summary>Energy amount or bag kind, else 0.</summary>
    public int SubType;
}
