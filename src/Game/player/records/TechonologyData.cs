namespace Game.Player.Records;

/// <summary>Technology research: one record per research item touched so far.</summary>
public sealed class TechonologyData
{
    /// <summary>Saved but not used by any rule.</summary>
    public double ResetLastTotalDays;

    public List<TechonologyItemData> Datas = new();

    public int GetDataCount() => Datas.Count;
}
