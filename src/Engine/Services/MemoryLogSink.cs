/*
 * Appends written lines to one list in arrival order; the level views filter that list.
 */
namespace Engine;

/// <summary>Keeps log lines in memory so tests can read them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogLine> _lines = new();

    public IReadOnlyList<LogLine> Lines => _lines;

    /// <summary>
    /// Filtered anew on each enumeration, so a held result also shows later writes.
    /// </summary>
    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public IEnumerable<string> Infos => _lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text);

    public IEnumerable<string> Traces => _lines.Where(l => l.Level == LogLevel.Trace).Select(l => l.Text);

    public void Write(LogLine line) => _lines.Add(line);

    /// <summary>
    /// Empties the shared list itself, so a Lines reference taken earlier becomes empty too.
    /// </summary>
    public void Clear() => _lines.Clear();
}
