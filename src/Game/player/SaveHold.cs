namespace Game.Player;

/// <summary>While held, the record's saves wait; its end makes them one save (one player action, one save).</summary>
public readonly struct SaveHold : IDisposable
{
    private readonly DataManager? _store;

    internal SaveHold(DataManager? store) => _store = store;

    public void Dispose() => _store?.ReleaseSaves();
}
