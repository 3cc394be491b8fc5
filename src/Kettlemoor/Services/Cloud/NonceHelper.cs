using System.Security.Cryptography;
using System.Text;

namespace Kettlemoor.Services;

/// <summary>The one-time nonce of an account sign-in: random text and its SHA-256 digest.</summary>
public static class NonceHelper
{
    /// <summary>64 characters, so a byte below 64 picks one without bias; the upper-case W is not among them.</summary>
    public const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";

    public static string GenerateRandomString(int length)
    {
        if (length <= 0)
        {
            throw new ArgumentException("Expected nonce to have positive length", nameof(length));
        }

        var result = new StringBuilder(length);
        Span<byte> bytes = stackalloc byte[16];
        while (result.Length < length)
        {
            RandomNumberGenerator.Fill(bytes);
            foreach (byte b in bytes)
            {
                if (result.Length < length && b < Alphabet.Length)
                {
                    result.Append(Alphabet[b]);
                }
            }
        }

        return result.ToString();
    }

    public static string GenerateSHA256NonceFromRawNonce(string rawNonce) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(rawNonce)));
}
