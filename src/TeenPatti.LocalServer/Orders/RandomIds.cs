using System.Security.Cryptography;

namespace TeenPatti.LocalServer.Orders;

/// <summary>Unguessable identifiers made from the system's secure random source.</summary>
internal static class RandomIds
{
    private const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    /// <summary><paramref name="prefix"/> followed by <paramref name="length"/> letters and digits.</summary>
    public static string Make(string prefix, int length) =>
        prefix + RandomNumberGenerator.GetString(Alphabet, length);

    /// <summary>A number of <paramref name="length"/> decimal digits that does not start with 0.</summary>
    public static string Digits(int length) =>
        RandomNumberGenerator.GetString("123456789", 1) + RandomNumberGenerator.GetString("0123456789", length - 1);
}
