using Game.Platform;

namespace Game.Tests.Ui;

/// <summary>A host that records every call and answers nothing.</summary>
internal sealed class RecordingHost : IHost
{
    public List<(string Method, object[] Args)> Calls { get; } = new();

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    public IEnumerable<(string Window, string Button)> UiEvents =>
        Calls.Where(c => c.Method == "uiEvent").Select(c => ((string)c.Args[0], (string)c.Args[1]));

    public object? Call(string method, params object[] args)
    {
        Calls.Add((method, args));
        return null;
    }

    public void Connect(Action<string, string> send)
    {
    }
}
