namespace Game.Platform;

/// <summary>
/// The host activity that carries the advertising, login and analytics SDKs.
/// Calls are named methods with int, float or string arguments; answers come back later as named messages.
/// </summary>
public interface IHost
{
    /// <summary>Calls a host method. The result is null for methods without one, else a bool, int or string.</summary>
    object? Call(string method, params object[] args);

    /// <summary>Gives the host the function through which it sends a message (method name, payload) to the game.</summary>
    void Connect(Action<string, string> send);
}
