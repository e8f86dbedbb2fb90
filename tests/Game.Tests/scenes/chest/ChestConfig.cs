namespace Game.Tests.Scenes.Chest;

/// <summary>One day's prize of the test's daily chest.</summary>
public sealed class ChestConfig
{
    public int id;

    public float money;
}
