using System.Security.Cryptography;

namespace TeenPatti.FairDeal;

/// <summary>A server seed's commitment: the SHA-256 of its bytes, as lower-case hex.</summary>
public static class Commitment
{
    /// <summary>The commitment of a seed.</summary>
    public static string Of(ReadOnlySpan<byte> seed) => Convert.ToHexStringLower(SHA256.HashData(seed));

    /// <summary>Reads lower- or upper-case hex of exactly <paramref name="bytes"/> bytes, or answers null.</summary>
    public static byte[]? FromHex(string? hex, int bytes)
    {
        if (hex == null || hex.Length != bytes * 2 || !hex.All(Uri.IsHexDigit))
        {
            return null;
        }

        return Convert.FromHexString(hex);
    }
}
