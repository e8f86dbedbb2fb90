namespace Game.Tests.Server;

/// <summary>What the scripted server answers.</summary>
public sealed record ScriptedAnswer(int Status, string Body, int DelayMs = 0);
