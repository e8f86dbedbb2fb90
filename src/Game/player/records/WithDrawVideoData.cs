namespace Game.Player.Records;

/// <summary>Progress of one video cash card.</summary>
public sealed class WithDrawVideoData
{
    /// <summary>0..0.99.</summary>
    public float Progress;

    public bool Finished;
}
