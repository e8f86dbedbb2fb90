using Engine;

namespace Game.Platform;

/// <summary>A host that answers every call with nothing and sends no messages (headless runs without a stand-in).</summary>
public sealed class SilentHost : IHost
{
    public object? Call(string method, params object[] args)
    {
        Log.Info("host call " + method + "(" + string.Join(", ", args) + ")");
        return null;
    }

    public void Connect(Action<string, string> send)
    {
    }
}
