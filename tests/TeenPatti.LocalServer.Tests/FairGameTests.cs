/*
 * Plays fair games over HTTP in the order commit, deal, end, reveal, and checks what each step
 * gives away and what it refuses. The tests sit in an abstract class and run once for each nested
 * class, which brings a server on SQLite or PostgreSQL as its class fixture. Step sends a request
 * that must succeed and returns its JSON, while Post returns status and body for calls expected to
 * be refused. Through server.Scalar the answers are compared with the stored rows.
 */
using System.Net;
using System.Text.Json;
using TeenPatti.FairDeal;

namespace TeenPatti.LocalServer.Tests;

/// <summary>
/// xUnit does not run an abstract class itself; the nested classes inherit the tests. A test added
/// here therefore runs on both stores, and its SQL has to suit both.
/// </summary>
public abstract class FairGameTests
{
    /// <summary>
    /// One server and its database serve all tests of a nested class, so rows of other tests may be
    /// present. Tests that play register accounts of their own and limit their queries to them.
    /// </summary>
    private readonly LocalServerFixture server;

    protected FairGameTests(LocalServerFixture server)
    {
        this.server = server;
    }

    /// <summary>
    /// The skip for a missing PostgreSQL is raised as an exception, which a plain Fact would report
    /// as a failure.
    /// </summary>
    [SkippableFact]
    public async Task A_game_commits_deals_from_the_committed_seed_and_reveals_it()
    {
        var email = await server.RegisterAsync();

        using var commit = await Step("fair/commit", new { email });
        var nonce = commit.RootElement.GetProperty("nonce").GetInt64();
        var commitment = commit.RootElement.GetProperty("commitment").GetString()!;
        // The seed must not leave the server yet. With it a client could work out the deck for any
        // client seed and pick the one it likes.
        Assert.False(commit.RootElement.TryGetProperty("serverSeed", out _));
        using var deal = await Step("fair/deal", new { email, nonce, clientSeed = "0123abcd" });
        var deck = deal.RootElement.GetProperty("deck").EnumerateArray().Select(card => card.GetString()!).ToArray();
        Assert.False(deal.RootElement.TryGetProperty("serverSeed", out _));

        // While the game is played its seed stays secret: every seat's cards would follow from it.
        Assert.Equal((HttpStatusCode.Conflict, $"Game {nonce} is not over yet: its end must be reported first"), await Post("fair/reveal", new { email, nonce }));
        // The refused reveal must leave no trace in the row; the same column is checked for a
        // value after the real reveal.
        Assert.Null(server.Scalar("SELECT revealed_at FROM fair_games WHERE commitment = @c", ("@c", commitment)));
        using (var ended = await Step("fair/end", new { email, nonce, result = "seat 1 won" }))
        {
            Assert.False(ended.RootElement.TryGetProperty("serverSeed", out _));
        }

        // A repeat of the end keeps the first result; the game takes no further step.
        using (await Step("fair/end", new { email, nonce, result = "seat 2 won" }))
        {
        }

        // The client seed is part of what the deck follows from, so accepting a second one would
        // change cards already dealt.
        Assert.Equal((HttpStatusCode.Conflict, $"Game {nonce} is dealt already"), await Post("fair/deal", new { email, nonce, clientSeed = "ffff" }));
        using var reveal = await Step("fair/reveal", new { email, nonce });
        var seed = reveal.RootElement.GetProperty("serverSeed").GetString()!;
        Assert.Equal(deck, reveal.RootElement.GetProperty("deck").EnumerateArray().Select(card => card.GetString()!).ToArray());
        // The second report of the end was answered with success, yet the stored result is still
        // the first one.
        Assert.Equal("seat 1 won", server.Scalar("SELECT result FROM fair_games WHERE commitment = @c", ("@c", commitment)));

        // The account is new, and numbering starts at 1 for each account.
        Assert.Equal(1, nonce);
        // Repeats a player's own check: hashing the revealed seed must give the commitment
        // published before the deal.
        Assert.Equal(commitment, Commitment.Of(Convert.FromHexString(seed)));
        // The deck follows from server seed, client seed and game number alone, so deriving it
        // again here must give the same cards in the same order.
        Assert.Equal(DeckDerivation.DeriveCodes(Convert.FromHexString(seed), "0123abcd", nonce), deck);
        // The check accepts a part of the deck: only the first 15 codes are passed, not the whole
        // of it.
        Assert.True(DealCheck.Verify(commitment, seed, "0123abcd", nonce, deck[..15]).IsVerified);
        Assert.Equal(string.Join(' ', deck), server.Scalar("SELECT deck FROM fair_games WHERE commitment = @c", ("@c", commitment)));
        Assert.NotNull(server.Scalar("SELECT revealed_at FROM fair_games WHERE commitment = @c", ("@c", commitment)));
    }

    /// <summary>
    /// Two accounts commit 100 games each at the same time, to show that numbering holds up and
    /// seeds stay distinct under parallel requests.
    /// </summary>
    [SkippableFact]
    public async Task Commitments_never_repeat_and_game_numbers_count_up_per_account()
    {
        string[] emails = [await server.RegisterAsync(), await server.RegisterAsync()];
        var commitments = new HashSet<string>();
        var nonces = emails.ToDictionary(email => email, _ => new List<long>());

        await Task.WhenAll(emails.Select(async email =>
        {
            // Games of one account are awaited one after another, so its list is filled in the
            // order the server numbered them. Only the two accounts overlap.
            for (var game = 0; game < 100; game++)
            {
                using var commit = await Step("fair/commit", new { email });
                // Both tasks add to the same set, which is not made for parallel use. The request
                // is awaited before the lock, since await is not allowed inside one.
                lock (commitments)
                {
                    Assert.True(commitments.Add(commit.RootElement.GetProperty("commitment").GetString()!));
                    nonces[email].Add(commit.RootElement.GetProperty("nonce").GetInt64());
                }
            }
        }));

        // Compares the whole sequence, so a gap, a repeat or a swapped pair fails: each account
        // must have exactly 1, 2, 3 up to 100.
        Assert.All(emails, email => Assert.Equal(Enumerable.Range(1, 100).Select(n => (long)n), nonces[email]));
        // Two accounts with 100 games each give 200 seeds. The filter on the two addresses leaves
        // out games of other tests in the same database.
        Assert.Equal(200L, server.Scalar(
            "SELECT COUNT(DISTINCT server_seed) FROM fair_games WHERE account_id IN (SELECT id FROM accounts WHERE email IN (@a, @b))",
            ("@a", emails[0]), ("@b", emails[1])));
    }

    [SkippableFact]
    public async Task Steps_out_of_order_are_refused()
    {
        var email = await server.RegisterAsync();
        using var commit = await Step("fair/commit", new { email });
        var nonce = commit.RootElement.GetProperty("nonce").GetInt64();

        // A reveal before the deal would give the seed away before the cards are fixed; nor can an undealt game end.
        Assert.Equal((HttpStatusCode.Conflict, $"Game {nonce} is not dealt yet"), await Post("fair/reveal", new { email, nonce }));
        Assert.Equal((HttpStatusCode.Conflict, $"Game {nonce} is not dealt yet"), await Post("fair/end", new { email, nonce, result = "x" }));
        // A game in the wrong stage is a conflict, while a number not handed out yet is not found.
        // Only one game was committed here, so nonce + 1 does not exist.
        Assert.Equal((HttpStatusCode.NotFound, $"No game {nonce + 1} for this account"), await Post("fair/end", new { email, nonce = nonce + 1, result = "x" }));

        // A client seed for a game never committed.
        Assert.Equal((HttpStatusCode.NotFound, $"No game {nonce + 1} for this account"), await Post("fair/deal", new { email, nonce = nonce + 1, clientSeed = "ab" }));
        Assert.Equal((HttpStatusCode.NotFound, $"No game {nonce + 1} for this account"), await Post("fair/reveal", new { email, nonce = nonce + 1 }));

        using var deal = await Step("fair/deal", new { email, nonce, clientSeed = "ab" });
        Assert.Equal((HttpStatusCode.Conflict, $"Game {nonce} is dealt already"), await Post("fair/deal", new { email, nonce, clientSeed = "cd" }));
        // The refused second deal must not have replaced "ab" with "cd". Game numbers repeat
        // between accounts, so the query needs the account as well as the nonce.
        Assert.Equal("ab", server.Scalar("SELECT client_seed FROM fair_games WHERE nonce = @n AND account_id = (SELECT id FROM accounts WHERE email = @e)", ("@n", nonce), ("@e", email)));
    }

    /// <summary>
    /// Each row fails for one stated reason. A nonce written as text is refused even when it reads
    /// as a number ("1"), 1.5 and 0 fall outside the positive whole numbers, and the colon in
    /// "ab:1" is neither letter nor digit. The JSON is sent as raw text because the last row is not
    /// JSON at all.
    /// </summary>
    [SkippableTheory]
    [InlineData("""{"email":"nobody@example.com"}""", "fair/commit", HttpStatusCode.NotFound, "Unknown account")]
    [InlineData("""{"email":"not-an-address"}""", "fair/commit", HttpStatusCode.BadRequest, "email is not an e-mail address")]
    [InlineData("""{"email":"a@example.com","nonce":"x1","clientSeed":"ab"}""", "fair/deal", HttpStatusCode.BadRequest, "nonce must be a JSON number, not a text")]
    [InlineData("""{"email":"a@example.com","nonce":"1","clientSeed":"ab"}""", "fair/deal", HttpStatusCode.BadRequest, "nonce must be a JSON number, not a text")]
    [InlineData("""{"email":"a@example.com","nonce":"1"}""", "fair/reveal", HttpStatusCode.BadRequest, "nonce must be a JSON number, not a text")]
    [InlineData("""{"email":"a@example.com","nonce":"1","result":"x"}""", "fair/end", HttpStatusCode.BadRequest, "nonce must be a JSON number, not a text")]
    [InlineData("""{"email":"a@example.com","nonce":1.5,"clientSeed":"ab"}""", "fair/deal", HttpStatusCode.BadRequest, "nonce must be a positive whole number up to 9223372036854775807")]
    [InlineData("""{"email":"a@example.com","nonce":1}""", "fair/end", HttpStatusCode.BadRequest, "Missing result")]
    [InlineData("""{"email":"a@example.com","nonce":0}""", "fair/reveal", HttpStatusCode.BadRequest, "nonce must be a positive whole number up to 9223372036854775807")]
    [InlineData("""{"email":"a@example.com","nonce":1,"clientSeed":"ab:1"}""", "fair/deal", HttpStatusCode.BadRequest, "clientSeed must be 1 to 64 letters or digits")]
    [InlineData("""{"email":"a@example.com","nonce":1}""", "fair/deal", HttpStatusCode.BadRequest, "Missing clientSeed")]
    [InlineData("not json", "fair/commit", HttpStatusCode.BadRequest, "Malformed JSON")]
    public async Task Unusable_requests_are_refused_with_their_reason(string json, string path, HttpStatusCode status, string reason) =>
        Assert.Equal((status, reason), await server.PostJsonAsync(path, json));

    public sealed class OnSqlite : FairGameTests, IClassFixture<SqliteServerFixture>
    {
        public OnSqlite(SqliteServerFixture server)
            : base(server)
        {
        }
    }

    public sealed class OnPostgres : FairGameTests, IClassFixture<PostgresServerFixture>
    {
        public OnPostgres(PostgresServerFixture server)
            : base(server)
        {
            // Runs before each test, as xUnit builds the class anew each time. The fixture is
            // created earlier, so it exists even when the tests are then skipped.
            Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        }
    }

    /// <summary>
    /// The property names of the anonymous object become the JSON names unchanged, so callers must
    /// spell them as the server expects, for example clientSeed.
    /// </summary>
    private async Task<(HttpStatusCode Status, string Body)> Post(string path, object body) =>
        await server.PostJsonAsync(path, JsonSerializer.Serialize(body));

    /// <summary>
    /// Fails the test unless the answer is 200 with status "success". The caller owns the returned
    /// document and has to dispose it.
    /// </summary>
    private async Task<JsonDocument> Step(string path, object body)
    {
        var (status, text) = await Post(path, body);
        // Assert.True is used for its message, which shows the path, the status number and the
        // server's reason when a step fails.
        Assert.True(status == HttpStatusCode.OK, $"{path}: {(int)status} {text}");
        var answer = JsonDocument.Parse(text);
        Assert.Equal("success", answer.RootElement.GetProperty("status").GetString());
        return answer;
    }
}
