namespace Server.Console.Access;

/// <summary>The "Console" settings: the operator created (or whose password is reset) at start, and the certificate of the cookie keys.</summary>
public sealed class ConsoleAccessSettings
{
    public const int MinPasswordLength = 10;

    public string Operator { get; set; } = "";

    public string Password { get; set; } = "";

    /// <summary>A PKCS#12 file (.pfx) with a private key, which encrypts the console's cookie and form keys in the database; empty: kept unencrypted.</summary>
    public string KeyCertificate { get; set; } = "";

    public string KeyCertificatePassword { get; set; } = "";
}
