namespace Engine;

/// <summary>The engine log, with trace, information, warning and error levels.</summary>
public static class Log
{
    private static readonly object s_lock = new();

    public static ILogSink Sink { get; set; } = new ConsoleLogSink();

    public static void Trace(string text) => Write(LogLevel.Trace, text);

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    private static void Write(LogLevel level, string text)
    {
        // Web completions and the embedded server may log from other threads.
        lock (s_lock)
        {
            Sink.Write(new LogLine(level, text));
        }
    }
}
