namespace Desktop.Tests.Window;

/// <summary>Tests that drive a real window with the mouse run one at a time: two windows on one display cover each other.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
