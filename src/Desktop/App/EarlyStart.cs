namespace Desktop.App;

/// <summary>
/// What a game run takes before its window: the save folder's lock, and then the embedded server, which opens its
/// database inside that folder. A second copy is refused before its server can touch the first copy's database.
/// </summary>
internal sealed record EarlyStart(EmbeddedServer? Server, InstanceLock? Lock, StartFault? InUse) : IDisposable
{
    public void Dispose()
    {
        Server?.Dispose();
        Lock?.Dispose();
    }
}
