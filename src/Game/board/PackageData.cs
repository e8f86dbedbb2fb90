namespace Game.Board;

/// <summary>One cell of the saved board.</summary>
public sealed class PackageData
{
    public int index;

    public ItemData itemData = new();
}
