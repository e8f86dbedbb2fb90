namespace Engine;

/// <summary>Writes information to standard output and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLine line)
    {
        var writer = line.Level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine("[" + line.Level.ToString().ToLowerInvariant() + "] " + line.Text);
    }
}
