namespace Server.Console.Access;

/// <summary>Names of the console's cookie scheme, policy and claims.</summary>
public static class ConsoleAuth
{
    public const string Scheme = "console";
    public const string Policy = "operator";
    public const string OperatorClaim = "console-operator";

    /// <summary>The operator's security stamp when the cookie was made; a cookie whose stamp is no longer the operator's opens nothing.</summary>
    public const string StampClaim = "console-stamp";
    public const string SignInPath = "/console/signin";
}
