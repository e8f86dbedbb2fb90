using Engine;

namespace Game.Events;

/// <summary>
/// The run's game events: the board, the battle, the adverts and the economy raise what happened, and the features that
/// count it (tasks, seven-day goals, ...) subscribe in their modules, so the core never names them.
/// </summary>
public sealed class GameEvents
{
    private readonly Dictionary<Type, List<Delegate>> _handlers = new();

    /// <summary>The hub of the calling flow's run.</summary>
    public static GameEvents Current => RunContext.Current.Slot<GameEvents>();

    /// <summary>Raises <paramref name="gameEvent"/> on the current run's hub.</summary>
    public static void Raise<T>(T gameEvent)
        where T : notnull => Current.Publish(gameEvent);

    public void On<T>(Action<T> handler)
        where T : notnull
    {
        if (!_handlers.TryGetValue(typeof(T), out var list))
        {
            list = new List<Delegate>();
            _handlers[typeof(T)] = list;
        }
        list.Add(handler);
    }

    public void Publish<T>(T gameEvent)
        where T : notnull
    {
        if (!_handlers.TryGetValue(typeof(T), out var list))
        {
            return;
        }
        // A copy: a handler may subscribe another while the event is delivered.
        foreach (var handler in list.ToArray())
        {
            ((Action<T>)handler)(gameEvent);
        }
    }
}
