using Engine;

namespace EconomySim.Run;

/// <summary>A log sink that counts the game's error lines by text (a long run logs too much to keep every line).</summary>
public sealed class ErrorCounter : ILogSink
{
    public Dictionary<string, int> Errors { get; } = new(StringComparer.Ordinal);

    public void Write(LogLine line)
    {
        if (line.Level == LogLevel.Error)
        {
            // Numbers vary from line to line; the first words say what went wrong.
            var key = line.Text.Length > 80 ? line.Text[..80] : line.Text;
            Errors[key] = Errors.GetValueOrDefault(key) + 1;
        }
    }
}
