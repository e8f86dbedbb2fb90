namespace Game.Board;

/// <summary>The content of a board cell.</summary>
public enum ItemType
{
    Cell = 0,
    Item = 1,
    Bag = 2,
    Box = 3,
    Energy = 4,

    /// <summary>The placeholder left in a cell while its gun is being dragged; keeps the gun's level.</summary>
    Shadow = 5,
}
