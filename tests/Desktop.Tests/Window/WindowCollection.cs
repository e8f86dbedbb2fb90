namespace Desktop.Tests.Window;

/// <summary>
/// Tests that drive a real window share one display and one mouse, so they run one at a time:
/// two windows open at once would take each other's clicks.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Real window";
}
