using Game.Platform;

namespace Game.Tests.Player;

/// <summary>A host that remembers every call made to it.</summary>
public sealed class RecordingHost : IHost
{
    public List<(string Method, object[] Args)> Calls { get; } = new();

    public object? Call(string method, params object[] args)
    {
        Calls.Add((method, args));
        return null;
    }

    public void Connect(Action<string, string> send)
    {
    }
}
