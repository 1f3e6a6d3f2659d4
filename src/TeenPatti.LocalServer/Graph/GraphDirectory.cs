using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.WebUtilities;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Graph;

/// <summary>
/// People and access tokens of the social graph stand-in. Only a hash of each token is stored,
/// so the database holds nothing that signs anyone in.
/// </summary>
internal sealed class GraphDirectory
{
    /// <summary>Digits of a person's id.</summary>
    public const int IdDigits = 15;

    private readonly IServerStore store;

    public GraphDirectory(IServerStore store)
    {
        this.store = store;
    }

    /// <summary>Signs the person in (known by e-mail address, else created) and gives a new token and the id.</summary>
    public async Task<(string Token, string Id)> SignInAsync(string firstName, string email)
    {
        var token = WebEncoders.Base64UrlEncode(RandomNumberGenerator.GetBytes(32));
        var id = await store.SignInAsync(firstName, email, Hash(token)).ConfigureAwait(false);
        return (token, id);
    }

    /// <summary>The person the token belongs to, or null for an unknown token.</summary>
    public Task<GraphPerson?> FindByTokenAsync(string token, CancellationToken ct) => store.FindByTokenHashAsync(Hash(token), ct);

    /// <summary>Signs the token out on every instance; false when it was not known.</summary>
    public Task<bool> RevokeAsync(string token) => store.RevokeTokenAsync(Hash(token));

    public Task<bool> ExistsAsync(string id, CancellationToken ct) => store.GraphPersonExistsAsync(id, ct);

    /// <summary>The stored form of a token: the hex SHA-256 of its text.</summary>
    public static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
