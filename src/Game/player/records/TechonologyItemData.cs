namespace Game.Player.Records;

/// <summary>The study state of one research item.</summary>
public sealed class TechonologyItemData
{
    /// <summary>The item's <c>TechID</c>.</summary>
    public int Id;

    /// <summary>The research state as its number (the research feature's TechnologyItemState).</summary>
    public int StudyState;

    /// <summary>Studies started today (counted only for items with a daily limit).</summary>
    public int TodayCurrentStudyCount;

    /// <summary>Start of the current study in local-clock seconds since 1970-01-01.</summary>
    public double LastTotalSeconds;

    public TechonologyItemData()
    {
    }

    public TechonologyItemData(int id) => Id = id;
}
