using Engine;
using Game.Util;

namespace Game.Server;

/// <summary>The only way to reach the game server. Until the server client is built it only logs what it would send.</summary>
public sealed class NetWork : SingletonBehaviour<NetWork>
{
    public void Send(string id, string json, Action<string>? callbackHandler, Action? errorHandler) =>
        Log.Info("network send " + id + " " + json);
}
