using Protocol;

namespace Game.Tests.Server;

/// <summary>What the scripted server answers.</summary>
public sealed record ScriptedAnswer(int Status, string Body, int DelayMs = 0)
{
    /// <summary>A response envelope in the clear, as before a connect.</summary>
    public static ScriptedAnswer Plain(string status, string msg) =>
        new(200, WireJson.Serialize(new Response { status = status, msg = msg }));

    /// <summary>A response envelope sealed with <paramref name="key"/>.</summary>
    public static ScriptedAnswer Sealed(string key, string status, string msg) =>
        new(200, new Cryption(key).ConductEncryption(WireJson.Serialize(new Response { status = status, msg = msg })));
}
