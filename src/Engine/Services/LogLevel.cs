namespace Engine;

public enum LogLevel
{
    /// <summary>Routine traffic (each request sent), kept for reading a report, never a sign of trouble.</summary>
    Trace,
    Info,
    Warning,
    Error,
}
