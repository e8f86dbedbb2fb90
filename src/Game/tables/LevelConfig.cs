namespace Game.Tables;

/// <summary>One battle level: enemies to kill, its map and its money.</summary>
public sealed class LevelConfig
{
    public int Level;

    public int Persons;

    public int Background_Image;

    public float Earnings;

    public float Red_Envelope;

    public float Multiples;
}
