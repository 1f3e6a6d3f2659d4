/*
 * Kills a standalone server process under load, restarts it on the same data folder and checks
 * that no change it had answered is missing. One client per account sends numbered credits and
 * debits and records each one only after the answer arrives. After the kill the recorded amounts
 * are compared with the ledger on disk, and the ledger with the balance the second server reports.
 */
using System.Collections.Concurrent;

namespace TeenPatti.LocalServer.Tests;

public sealed class CrashTests : IDisposable
{
    private const int Accounts = 8;
    private const int Start = 5000;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public async Task Every_answered_change_is_there_after_the_server_is_killed_during_load()
    {
        var emails = Enumerable.Range(0, Accounts).Select(i => $"crash-{i}@example.com").ToArray();
        // Each bag is filled by a single client and read only after the clients have ended.
        var answered = emails.ToDictionary(e => e, _ => new ConcurrentBag<long>());
        using (var first = await StandaloneServer.StartAsync(dataDir))
        {
            using var http = new HttpClient { BaseAddress = first.Address, Timeout = TimeSpan.FromSeconds(20) };
            foreach (var email in emails)
            {
                Assert.Equal("New record created successfully", await http.GetStringAsync(
                    $"login.php?name=C&email={Uri.EscapeDataString(email)}&pic=&imei=&coins={Start}&number=&"));
            }

            var total = 0;
            var clients = emails.Select(email => Task.Run(() => CreditAndDebitUntilDownAsync(http, email, answered[email], () => Interlocked.Increment(ref total)))).ToArray();
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            // The kill comes after 2000 answers or 20 seconds, whichever is first, so a slow
            // machine still reaches it with fewer changes.
            while (Volatile.Read(ref total) < 2000 && !patience.IsCancellationRequested)
            {
                await Task.Delay(10);
            }

            first.Kill();
            var endings = await Task.WhenAll(clients);
            // False means a client ran through its whole loop, so the kill did not interrupt it
            // and the run proves nothing.
            Assert.All(endings, ended => Assert.True(ended, "a client finished before the kill"));
        }

        using var second = await StandaloneServer.StartAsync(dataDir);
        using var again = new HttpClient { BaseAddress = second.Address };
        foreach (var email in emails)
        {
            // The first ledger row is the opening balance from registration, not a change made by
            // the client.
            var rows = SqliteServerFixture.ReadLedger(dataDir, email).Skip(1).Select(r => r.Amount).ToList();
            var mine = answered[email];
            // The first argument is the superset: the ledger may hold a change whose answer was
            // lost, but not the reverse.
            Assert.Subset(rows.ToHashSet(), mine.ToHashSet());

            // Each client had at most one change in flight when the process died.
            Assert.InRange(rows.Count, mine.Count, mine.Count + 1);
            // The sum covers the unanswered change too, if it was stored. Rows of 1, 2, -3 and 4
            // give 5000 + 4 = 5004.
            Assert.Equal($$"""{"result":[{"coins":"{{Start + rows.Sum()}}"}]}""", await again.GetStringAsync("getcoin.php?email=" + Uri.EscapeDataString(email)));
        }
    }

    // Change i of a client is +i, or -i for every third, so each answered change names one ledger
    // row. Returns true when the client stopped because the server went away.
    private static async Task<bool> CreditAndDebitUntilDownAsync(HttpClient http, string email, ConcurrentBag<long> answered, Action counted)
    {
        for (long i = 1; i < 1_000_000; i++)
        {
            // Each group of three nets zero or more (1+2-3 = 0, 4+5-6 = 3), so the balance stays
            // at or above Start and no debit is refused for lack of coins.
            var debit = i % 3 == 0;
            string body;
            try
            {
                body = await http.GetStringAsync($"{(debit ? "reduce_coin" : "addcoin")}.php?coin={i}&email={Uri.EscapeDataString(email)}");
            }
            catch (HttpRequestException)
            {
                return true;
            }

            Assert.Equal("Updated", body);
            // Recorded only once the full answer has been read, so an entry stands for a change
            // the server confirmed.
            answered.Add(debit ? -i : i);
            counted();
        }

        return false;
    }
}
