namespace Engine.Web;

/// <summary>Recognises the image formats a sprite can be made from by their first bytes.</summary>
internal static class ImageSignature
{
    private static readonly byte[][] s_signatures =
    [
        [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A],
        [0xFF, 0xD8, 0xFF],
        [(byte)'G', (byte)'I', (byte)'F', (byte)'8'],
        [(byte)'B', (byte)'M'],
    ];

    public static bool IsImage(byte[] bytes)
    {
        foreach (var signature in s_signatures)
        {
            if (bytes.AsSpan().StartsWith(signature))
            {
                return true;
            }
        }
        // WebP: "RIFF" size "WEBP".
        return bytes.Length >= 12 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WEBP"u8);
    }
}
