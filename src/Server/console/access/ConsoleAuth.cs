namespace Server.Console.Access;

/// <summary>Names of the console's cookie scheme, policy and claims.</summary>
public static class ConsoleAuth
{
    public const string Scheme = "console";
    public const string Policy = "operator";
    public const string OperatorClaim = "console-operator";
    public const string SignInPath = "/console/signin";
}
