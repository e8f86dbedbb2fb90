namespace Engine;

/// <summary>The engine log, with trace, information, warning and error levels, written to the current run's sink.</summary>
public static class Log
{
    public static ILogSink Sink
    {
        get => RunContext.Current.LogSink;
        set => RunContext.Current.LogSink = value;
    }

    public static void Trace(string text) => Write(LogLevel.Trace, text);

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    private static void Write(LogLevel level, string text)
    {
        var run = RunContext.Current;
        // Web completions and the embedded server may log from other threads.
        lock (run.LogGate)
        {
            run.LogSink.Write(new LogLine(level, text));
        }
    }
}
