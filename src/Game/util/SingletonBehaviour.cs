using Engine;

namespace Game.Util;

/// <summary>Base of every scene service: the first created component of the type is its <see cref="Instance"/>.</summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>
{
    private static T? s_instance;

    /// <summary>The registered service, or null before its component has been created.</summary>
    public static T? Instance => s_instance;

    protected override void Awake()
    {
        MultiObjectsOfSingletonBehaviourCreated<T>.Check();
        s_instance ??= (T)this;
    }

    protected override void OnDestroy()
    {
        // A duplicate going away must not unregister the service that is still running.
        if (s_instance == this)
        {
            s_instance = null;
        }
    }
}
