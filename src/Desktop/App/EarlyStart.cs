namespace Desktop.App;

/// <summary>
/// What a game run takes before its window: the save folder's lock, and then the embedded server, which opens its
/// database inside that folder. A second copy is refused before its server can touch the first copy's database.
/// <see cref="Fault"/> says why the folder cannot be played on (unwritable, or in use by another copy); then there
/// is no server.
/// </summary>
internal sealed record EarlyStart(EmbeddedServer? Server, InstanceLock? Lock, StartFault? Fault) : IDisposable
{
    public void Dispose()
    {
        Server?.Dispose();
        Lock?.Dispose();
    }
}
