namespace Engine;

/// <summary>One kept copy of the preference file: where it is and when (UTC) it was written.</summary>
public readonly record struct SaveGeneration(string Path, DateTime WrittenUtc)
{
    /// <summary>How old the copy is by the system clock, which stamped it.</summary>
    public TimeSpan Age => DateTime.UtcNow - WrittenUtc;
}
