using Game.Platform;

namespace Game.Tests.Harness;

/// <summary>
/// A host for tests: records every call, answers from the test's script (method name → answer), and lets the
/// test send the host's messages by name.
/// </summary>
public sealed class ScriptedHost : IHost
{
    private readonly Dictionary<string, Func<object[], object?>> _script = new(StringComparer.Ordinal);
    private Action<string, string>? _send;

    public List<(string Method, object[] Args)> Calls { get; } = new();

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    /// <summary>How many times <paramref name="method"/> was called.</summary>
    public int Count(string method) => Calls.Count(c => c.Method == method);

    /// <summary>Answers every later call of <paramref name="method"/> with <paramref name="answer"/>.</summary>
    public ScriptedHost Answer(string method, object? answer) => Answer(method, _ => answer);

    /// <summary>Answers every later call of <paramref name="method"/> with what <paramref name="answer"/> makes of its arguments.</summary>
    public ScriptedHost Answer(string method, Func<object[], object?> answer)
    {
        _script[method] = answer;
        return this;
    }

    public object? Call(string method, params object[] args)
    {
        Calls.Add((method, args));
        return _script.TryGetValue(method, out var answer) ? answer(args) : null;
    }

    public void Connect(Action<string, string> send) => _send = send;

    /// <summary>Sends a host message; the game receives it at the start of its next frame.</summary>
    public void Send(string method, string payload = "") =>
        (_send ?? throw new InvalidOperationException("no bridge connected to the host"))(method, payload);

    /// <summary>The success message of a rewarded video with some impression details.</summary>
    public void VideoWatched() => Send("PlayVideoCallBack", NewAdInfo());

    /// <summary>The sample impression under a show id of its own, as a network names each show.</summary>
    public static string NewAdInfo() => SampleAdInfo.Replace("}", ",\"a_showId\":\"show-" + Guid.NewGuid().ToString("N") + "\"}", StringComparison.Ordinal);

    public const string SampleAdInfo = "{\"a_networkFirmId\":8,\"a_adSourceId\":\"src-1\",\"a_ecpm\":\"12.5\",\"a_placementId\":\"b1\"}";
}
