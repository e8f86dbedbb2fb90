namespace Engine;

/// <summary>One kept copy of the preference file: where it is and when (UTC) it was written.</summary>
public readonly record struct SaveGeneration(string Path, DateTime WrittenUtc);
