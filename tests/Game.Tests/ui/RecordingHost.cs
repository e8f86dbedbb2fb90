using Game.Platform;

namespace Game.Tests.Ui;

/// <summary>A host that records every call and answers nothing.</summary>
internal sealed class RecordingHost : IHost
{
    private Action<string, string>? _send;

    public List<(string Method, object[] Args)> Calls { get; } = new();

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    public IEnumerable<(string Window, string Button)> UiEvents =>
        Calls.Where(c => c.Method == "uiEvent").Select(c => ((string)c.Args[0], (string)c.Args[1]));

    public object? Call(string method, params object[] args)
    {
        Calls.Add((method, args));
        return null;
    }

    public void Connect(Action<string, string> send) => _send = send;

    /// <summary>Sends the success message of a rewarded video; the game receives it at the start of its next frame.</summary>
    public void VideoWatched() => _send?.Invoke("PlayVideoCallBack", Harness.ScriptedHost.NewAdInfo());

    /// <summary>A message of the host to the game, as the platform would send it.</summary>
    public void Send(string method, string payload = "") => _send?.Invoke(method, payload);
}
