namespace Desktop.Tests.App;

/// <summary>Tests that swap the static log sink run one after another.</summary>
public static class LogSinkCollection
{
    public const string Name = "log sink";
}
