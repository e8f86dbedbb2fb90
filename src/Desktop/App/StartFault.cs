namespace Desktop.App;

/// <summary>
/// Why the game refuses to start: the log line, and what the window shows (what is wrong, what to do). The game
/// does not play in that state, so nothing is shown as saved that is not.
/// </summary>
/// <param name="LogLine">The line written to the log.</param>
/// <param name="Detail">What is wrong, in the player's language, naming the file or folder and the field.</param>
/// <param name="Hint">What the player can do about it.</param>
internal sealed record StartFault(string LogLine, string Detail, string Hint)
{
    /// <summary>The exit code of a run that refused to start.</summary>
    public const int ExitCode = 3;
}
