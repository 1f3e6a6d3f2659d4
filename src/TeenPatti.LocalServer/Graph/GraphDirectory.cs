using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.WebUtilities;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Graph;

/// <summary>
/// People and access tokens of the social graph stand-in. Only a hash of each token is stored,
/// so the database holds nothing that signs anyone in. A token found in the database is
/// remembered for <see cref="RememberFor"/>, so a player's stream of requests costs one read per
/// that time; signing out forgets it here at once, and on other instances within that time.
/// </summary>
internal sealed class GraphDirectory
{
    /// <summary>Digits of a person's id.</summary>
    public const int IdDigits = 15;

    /// <summary>How long a token found in the database is taken without asking it again.</summary>
    public static readonly TimeSpan RememberFor = TimeSpan.FromSeconds(2);

    private const int MostRemembered = 100_000;

    private readonly IServerStore store;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, (GraphPerson Person, long Until)> remembered = new(StringComparer.Ordinal);

    // Tokens signed out here lately: a look-up that read one just before its deletion committed
    // must not remember it.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, long> signedOut = new(StringComparer.Ordinal);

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
    public async Task<GraphPerson?> FindByTokenAsync(string token, CancellationToken ct)
    {
        var hash = Hash(token);
        var now = Environment.TickCount64;
        var fresh = !signedOut.TryGetValue(hash, out var gone) || (gone < now && signedOut.TryRemove(hash, out _));
        if (fresh && remembered.TryGetValue(hash, out var known) && known.Until > now)
        {
            return known.Person;
        }

        var person = await store.FindByTokenHashAsync(hash, ct).ConfigureAwait(false);
        if (person is null || signedOut.ContainsKey(hash))
        {
            remembered.TryRemove(hash, out _);
            return person;
        }

        if (remembered.Count >= MostRemembered)
        {
            remembered.Clear();
        }

        remembered[hash] = (person, now + (long)RememberFor.TotalMilliseconds);
        return person;
    }

    /// <summary>Signs the token out on every instance; false when it was not known.</summary>
    public async Task<bool> RevokeAsync(string token)
    {
        var hash = Hash(token);
        if (signedOut.Count >= MostRemembered)
        {
            signedOut.Clear();
        }

        signedOut[hash] = Environment.TickCount64 + (long)RememberFor.TotalMilliseconds * 2;
        remembered.TryRemove(hash, out _);
        var known = await store.RevokeTokenAsync(hash).ConfigureAwait(false);
        remembered.TryRemove(hash, out _);
        return known;
    }

    public Task<bool> ExistsAsync(string id, CancellationToken ct) => store.GraphPersonExistsAsync(id, ct);

    /// <summary>The stored form of a token: the hex SHA-256 of its text.</summary>
    public static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
