using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.DataProtection;

namespace Server.Console.Access;

/// <summary>
/// Encrypts the data-protection keys (which sign the console's cookies and form tokens) with the certificate of
/// Console:KeyCertificate before they are stored in the database, and decrypts them with it: every instance given
/// the same file reads the others' keys, and the database alone opens no session.
/// </summary>
public static class KeyCertificate
{
    public const string Rule = "Console:KeyCertificate must name a readable PKCS#12 (.pfx) file holding a private key, opened with Console:KeyCertificatePassword";

    /// <summary>The certificate, or null when none is set; throws when the file cannot be read as one.</summary>
    public static X509Certificate2? Load(ConsoleAccessSettings settings)
    {
        if (settings.KeyCertificate.Length == 0)
        {
            return null;
        }
        var certificate = X509CertificateLoader.LoadPkcs12FromFile(settings.KeyCertificate, settings.KeyCertificatePassword);
        if (!certificate.HasPrivateKey)
        {
            certificate.Dispose();
            throw new CryptographicException("the certificate has no private key");
        }
        return certificate;
    }

    public static bool CanLoad(ConsoleAccessSettings settings)
    {
        if (!TryLoad(settings, out var certificate))
        {
            return false;
        }
        certificate?.Dispose();
        return true;
    }

    /// <summary>
    /// Keys encrypted with the certificate when one is set. A file that cannot be read adds nothing here: the settings'
    /// check refuses the start with <see cref="Rule"/>.
    /// </summary>
    public static IDataProtectionBuilder ProtectKeysWithCertificateOf(this IDataProtectionBuilder builder, ConsoleAccessSettings settings)
    {
        if (!TryLoad(settings, out var certificate) || certificate == null)
        {
            return builder;
        }
        // Off Windows the decryptor finds no certificate in a store: it is handed the one it needs.
        return builder.ProtectKeysWithCertificate(certificate).UnprotectKeysWithAnyCertificate(certificate);
    }

    private static bool TryLoad(ConsoleAccessSettings settings, out X509Certificate2? certificate)
    {
        try
        {
            certificate = Load(settings);
            return true;
        }
        catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException)
        {
            certificate = null;
            return false;
        }
    }
}
