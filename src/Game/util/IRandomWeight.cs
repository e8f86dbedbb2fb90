namespace Game.Util;

/// <summary>An item of a weighted random pick.</summary>
public interface IRandomWeight
{
    /// <summary>The relative weight of the item.</summary>
    int Weight();
}
