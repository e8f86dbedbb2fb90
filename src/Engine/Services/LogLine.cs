namespace Engine;

/// <summary>One entry of the engine log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);
