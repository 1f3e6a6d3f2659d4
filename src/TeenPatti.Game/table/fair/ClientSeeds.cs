using System.Security.Cryptography;
using TeenPatti.Game.Account;

namespace GameNameSpace.Fair;

/// <summary>
/// The client seed of a fair game: the one the player set (kept in the local store), or else 16
/// fresh random bytes from the system's cryptographic source, as hex.
/// </summary>
public static class ClientSeeds
{
    /// <summary>The longest seed the player may set.</summary>
    public const int MaxLength = 64;

    /// <summary>The seed the player set, or null.</summary>
    public static string? Chosen => LocalStore.GetString(StoreKeys.ClientSeed, null) is { } seed && IsUsable(seed) ? seed : null;

    /// <summary>The seed for the next game.</summary>
    public static string ForNextGame() => Chosen ?? RandomNumberGenerator.GetHexString(32, lowercase: true);

    /// <summary>Whether a text can be a client seed: 1 to 64 letters or digits.</summary>
    public static bool IsUsable(string? seed) => seed is { Length: > 0 and <= MaxLength } && seed.All(char.IsAsciiLetterOrDigit);

    /// <summary>Keeps the player's own seed; an empty text goes back to a fresh seed per game. False for a seed that cannot be used.</summary>
    public static bool Choose(string? seed)
    {
        var trimmed = seed?.Trim() ?? string.Empty;
        if (trimmed.Length == 0)
        {
            LocalStore.SetString(StoreKeys.ClientSeed, string.Empty);
            return true;
        }

        if (!IsUsable(trimmed))
        {
            return false;
        }

        LocalStore.SetString(StoreKeys.ClientSeed, trimmed);
        return true;
    }
}
