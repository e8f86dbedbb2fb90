namespace Protocol;

/// <summary>The pass-through cipher used before the first connect.</summary>
public sealed class NoCryption : ICryption
{
    public string ConductEncryption(string input) => input;

    public string ConductDecrypt(string input) => input;
}
