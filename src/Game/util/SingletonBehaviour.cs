using Engine;

namespace Game.Util;

/// <summary>
/// Base of every scene service: the first created component of the type in the current run is its
/// <see cref="Instance"/>.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>
{
    /// <summary>The registered service of the current run, or null before its component has been created.</summary>
    public static T? Instance => RunContext.Current.Slot<Registered>().Service;

    protected override void Awake()
    {
        MultiObjectsOfSingletonBehaviourCreated<T>.Check();
        var registered = RunContext.Current.Slot<Registered>();
        registered.Service ??= (T)this;
    }

    protected override void OnDestroy()
    {
        var registered = RunContext.Current.Slot<Registered>();
        // A duplicate going away must not unregister the service that is still running.
        if (registered.Service == this)
        {
            registered.Service = null;
        }
    }

    private sealed class Registered
    {
        public T? Service;
    }
}
