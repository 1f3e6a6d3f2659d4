using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;

namespace TeenPatti.LocalServer.Tests;

/// <summary>
/// Load clients as the game sends its changes: each change with a fresh Idempotency-Key and the
/// account's session token, sent again with the same key (to the next instance) after no answer or
/// a 503, until answered. Change i of a client is +i, or -i for every third, so every answered
/// change names one ledger row.
/// </summary>
public sealed class KeyedLoad
{
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(40);

    private readonly IReadOnlyList<HttpClient> instances;
    private int changes;
    private int retries;
    private int waits;

    public KeyedLoad(IReadOnlyList<HttpClient> instances)
    {
        this.instances = instances;
    }

    /// <summary>Changes answered so far, over all clients.</summary>
    public int Changes => Volatile.Read(ref changes);

    /// <summary>Sends that were repeated with their key (no answer, or 503).</summary>
    public int Retries => Volatile.Read(ref retries);

    /// <summary>Answers 429 (over an account's rate limit) waited out as their Retry-After said.</summary>
    public int Waits => Volatile.Read(ref waits);

    /// <summary>The answered changes of each account.</summary>
    public ConcurrentDictionary<string, ConcurrentQueue<long>> Answered { get; } = new();

    /// <summary>Registers <paramref name="count"/> signed-in accounts with <paramref name="chips"/> each; their addresses and tokens.</summary>
    public async Task<IReadOnlyList<(string Email, string Token)>> SignUpAsync(int count, int chips)
    {
        var accounts = new List<(string, string)>();
        for (var i = 0; i < count; i++)
        {
            var email = $"load-{i}-{Guid.NewGuid():N}@example.com";
            using var content = new StringContent($$"""{"first_name":"L","email":"{{email}}"}""", System.Text.Encoding.UTF8, "application/json");
            using var login = await instances[0].PostAsync("graph/login", content);
            using var json = System.Text.Json.JsonDocument.Parse(await login.Content.ReadAsStringAsync());
            var token = json.RootElement.GetProperty("access_token").GetString()!;
            using var register = new HttpRequestMessage(HttpMethod.Get, $"login.php?name=L&email={Uri.EscapeDataString(email)}&pic=&imei=&coins={chips}&number=");
            register.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var registered = await instances[0].SendAsync(register);
            Assert.Equal("New record created successfully", await registered.Content.ReadAsStringAsync());
            accounts.Add((email, token));
            Answered[email] = new ConcurrentQueue<long>();
        }

        return accounts;
    }

    /// <summary>One client: changes the account, preferring instance <paramref name="home"/>, until <paramref name="stop"/>; a change under way is finished first.</summary>
    public async Task RunAsync(string email, string token, int home, CancellationToken stop)
    {
        for (long i = 1; !stop.IsCancellationRequested; i++)
        {
            var debit = i % 3 == 0;
            var path = $"{(debit ? "reduce_coin" : "addcoin")}.php?coin={i}&email={Uri.EscapeDataString(email)}";
            Assert.Equal("Updated", await SendUntilAnsweredAsync(path, token, home));
            Answered[email].Enqueue(debit ? -i : i);
            Interlocked.Increment(ref changes);
        }
    }

    private async Task<string> SendUntilAnsweredAsync(string path, string token, int home)
    {
        var key = "\"" + Guid.NewGuid().ToString("D") + "\"";
        var started = DateTime.UtcNow;
        for (var attempt = 0; ; attempt++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, path);
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            request.Headers.TryAddWithoutValidation("Idempotency-Key", key);
            try
            {
                using var response = await instances[(home + attempt) % instances.Count].SendAsync(request);
                if (response.StatusCode == HttpStatusCode.TooManyRequests)
                {
                    // Over the account's limit nothing was done: wait as told, as the game does.
                    Interlocked.Increment(ref waits);
                    await Task.Delay(response.Headers.RetryAfter?.Delta ?? TimeSpan.FromSeconds(1));
                    attempt--;
                    continue;
                }

                if (response.StatusCode != HttpStatusCode.ServiceUnavailable)
                {
                    Assert.Equal(HttpStatusCode.OK, response.StatusCode);
                    return await response.Content.ReadAsStringAsync();
                }
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
            {
                // No answer: the change may or may not have been stored; its key tells on the repeat.
            }

            Assert.True(DateTime.UtcNow - started < GiveUpAfter, $"{path} was not answered within {GiveUpAfter.TotalSeconds} s");
            Interlocked.Increment(ref retries);
            await Task.Delay(TimeSpan.FromMilliseconds(Math.Min(50 << Math.Min(attempt, 4), 500)));
        }
    }
}
