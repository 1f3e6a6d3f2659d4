using System.Security.Cryptography;

namespace TeenPatti.Engine.Randomness;

/// <summary>The default source: the operating system's cryptographically strong generator.</summary>
public sealed class CryptoRandomSource : IRandomSource
{
    /// <inheritdoc />
    public int Next(int minInclusive, int maxExclusive) => RandomNumberGenerator.GetInt32(minInclusive, maxExclusive);
}
