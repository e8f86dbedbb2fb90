using Engine;

namespace Game.Daily.Benefits;

/// <summary>One video cash card: the amount it shows and how far each watched video advances it.</summary>
public sealed class WithDrawVideoConfig
{
    public int id;

    public float amount;

    public float randomRatioMin;

    public float randomRatioMax;

    /// <summary>A uniform progress step between the two ratios.</summary>
    public float RandomResult() => randomRatioMin + (Rng.Value() * (randomRatioMax - randomRatioMin));
}
