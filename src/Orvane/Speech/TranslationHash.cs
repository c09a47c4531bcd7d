using System.Security.Cryptography;
using System.Text;

namespace Orvane;

/// <summary>A short fingerprint of an original text, kept beside a translation to notice later changes of the original.</summary>
public static class TranslationHash
{
    /// <summary>The first 8 bytes of the text's SHA-256 in lower-case hex; the same on every machine.</summary>
    public static string Of(string original)
    {
        Span<byte> digest = stackalloc byte[32];
        SHA256.HashData(Encoding.UTF8.GetBytes(original), digest);
        return Convert.ToHexStringLower(digest[..8]);
    }
}
