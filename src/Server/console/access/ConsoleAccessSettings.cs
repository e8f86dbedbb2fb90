namespace Server.Console.Access;

/// <summary>The "Console" settings: the operator created (or whose password is reset) at start.</summary>
public sealed class ConsoleAccessSettings
{
    public const int MinPasswordLength = 10;

    public string Operator { get; set; } = "";

    public string Password { get; set; } = "";
}
