namespace Protocol;

/// <summary>The cipher applied to a message body and its answer.</summary>
public interface ICryption
{
    string ConductEncryption(string input);

    string ConductDecrypt(string input);
}
