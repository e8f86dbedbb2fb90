namespace Desktop.Tests;

/// <summary>
/// Tests that install the process-wide services (log sink, current world, keyboard) run alone: another test
/// running meanwhile would log into their sink or build into their world.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ServicesCollection
{
    public const string Name = "Process-wide services";
}
