namespace Protocol;

/// <summary>Answer of the version check.</summary>
public sealed class VersionJson
{
    public int Version;

    /// <summary>1 = new tables at <see cref="UpdateURL"/>, 2 = a new app package there.</summary>
    public int UpdateType;
    public string UpdateURL = "";

    /// <summary>1 = review mode.</summary>
    public int Audit;
}
