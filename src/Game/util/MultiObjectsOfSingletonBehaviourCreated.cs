using Engine;

namespace Game.Util;

/// <summary>Reports a scene that holds two components of one service type.</summary>
public sealed class MultiObjectsOfSingletonBehaviourCreated<T> : Exception where T : Behaviour
{
    public MultiObjectsOfSingletonBehaviourCreated()
        : base("Multi objects of Singleton Behaviour " + typeof(T).Name + " has been Created.")
    {
    }

    /// <summary>Logs an error when more than one live object of type T exists; nothing is raised.</summary>
    public static void Check()
    {
        var count = World.Current?.FindAll<T>().Count(c => !c.IsDestroyed) ?? 0;
        if (count >= 2)
        {
            Log.Error("Multi objects of singleton behaviour type " + typeof(T).Name + " has been created.Count:" + count);
        }
    }
}
