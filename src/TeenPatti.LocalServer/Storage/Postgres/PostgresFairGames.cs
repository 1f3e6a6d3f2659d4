/*
 * Keeps provably fair games as rows of fair_games that move from committed to dealt, ended and
 * revealed. Each public method queues the private method of the same name under the account's key,
 * through PostgresRequestKeys for commit and deal and directly through PostgresWriter for end and
 * reveal. The later steps load the game with FindAsync, which locks the account, and then refuse
 * or fill in their own columns. The server seed stays out of the answers to commit and deal.
 */
using TeenPatti.FairDeal;
using TeenPatti.LocalServer.FairDeals;
using TeenPatti.LocalServer.Requests;

namespace TeenPatti.LocalServer.Storage.Postgres;

/// <summary>
/// The three steps of a fair game on PostgreSQL. Each step first locks the account's row, so
/// instances taking steps of one account at once queue on it: game numbers stay one per step and
/// a game is dealt once.
/// </summary>
internal sealed class PostgresFairGames
{
    private readonly PostgresWriter writer;
    private readonly PostgresRequestKeys keys;

    public PostgresFairGames(PostgresWriter writer, PostgresRequestKeys keys)
    {
        this.writer = writer;
        this.keys = keys;
    }

    public Task<FairGameRecord> CommitAsync(string email, byte[] seed, Keyed<FairGameRecord>? keyed) =>
        keys.RunAsync(PostgresAccounts.Key(email), session => CommitAsync(session, email, seed), keyed);

    public Task<FairGameRecord> DealAsync(string email, long nonce, string clientSeed, Keyed<FairGameRecord>? keyed) =>
        keys.RunAsync(PostgresAccounts.Key(email), session => DealAsync(session, email, nonce, clientSeed), keyed);

    public Task<FairGameRecord> RevealAsync(string email, long nonce) =>
        writer.RunAsync(PostgresAccounts.Key(email), session => RevealAsync(session, email, nonce));

    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>
    /// The lock has to come before the insert: the next number is read from the existing rows, so
    /// two unlocked commits could both pick the same one.
    /// </summary>
    private static async Task<FairGameRecord> CommitAsync(PostgresSession session, string email, byte[] seed)
    {
        if (await PostgresAccounts.LockAsync(session, email).ConfigureAwait(false) is not long account)
        {
            return new FairGameRecord(FairGameStep.UnknownAccount);
        }

        var commitment = Commitment.Of(seed);
        // MAX without GROUP BY yields a row even for an account with no games, so the first game
        // gets 0 + 1 = 1, and after games 1 and 2 the next is 3. The cast unboxes, so the answer
        // has to be a bigint.
        var nonce = (long)(await session.ScalarAsync(
            """
            INSERT INTO fair_games (account_id, nonce, server_seed, commitment, committed_at)
            SELECT $1, COALESCE(MAX(nonce), 0) + 1, $2, $3, $4 FROM fair_games WHERE account_id = $1
            RETURNING nonce
            """,
            account, Convert.ToHexStringLower(seed), commitment, Now).ConfigureAwait(false))!;
        return new FairGameRecord(FairGameStep.Done, nonce, commitment);
    }

    private static async Task<FairGameRecord> DealAsync(PostgresSession session, string email, long nonce, string clientSeed)
    {
        var game = await FindAsync(session, email, nonce).ConfigureAwait(false);
        // Passes on an unknown account or unknown game as FindAsync reported it.
        if (game.Step != FairGameStep.Done)
        {
            return game;
        }

        // A stored client seed marks the game as dealt. The second request gets neither the deck
        // nor the server seed, even if it sends the same client seed.
        if (game.ClientSeed != null)
        {
            return game with { Step = FairGameStep.AlreadyDealt, ServerSeed = null, Deck = null };
        }

        // The hex text is what the commit step stored, so the server seed was fixed before this
        // client seed arrived.
        var deck = DeckDerivation.DeriveCodes(Convert.FromHexString(game.ServerSeed!), clientSeed, nonce);
        await session.ExecuteAsync(
            "UPDATE fair_games SET client_seed = $1, deck = $2, dealt_at = $3 WHERE commitment = $4 AND client_seed IS NULL",
            clientSeed, string.Join(' ', deck), Now, game.Commitment).ConfigureAwait(false);
        // The deck goes out now, but the server seed is blanked because the game is still to be
        // played.
        return game with { ServerSeed = null, ClientSeed = clientSeed, Deck = deck };
    }

    /// <summary>Keeps the reported end of a dealt game (a repeat keeps the first); from then on its seed may be revealed.</summary>
    public Task<FairGameRecord> EndAsync(string email, long nonce, string result) =>
        writer.RunAsync(PostgresAccounts.Key(email), session => EndAsync(session, email, nonce, result));

    private static async Task<FairGameRecord> EndAsync(PostgresSession session, string email, long nonce, string result)
    {
        var game = await FindAsync(session, email, nonce).ConfigureAwait(false);
        // Step is not tested separately here, so this rule also receives the records for an
        // unknown account or game.
        if (FairGameRules.RefusesEnd(game) is { } refusal)
        {
            return refusal;
        }

        // The condition on ended_at keeps the first report: a second one with another result
        // changes neither the time nor the result.
        await session.ExecuteAsync(
            "UPDATE fair_games SET ended_at = $1, result = $2 WHERE commitment = $3 AND ended_at IS NULL", Now, result, game.Commitment).ConfigureAwait(false);
        return FairGameRules.Ended(game);
    }

    private static async Task<FairGameRecord> RevealAsync(PostgresSession session, string email, long nonce)
    {
        var game = await FindAsync(session, email, nonce).ConfigureAwait(false);
        if (FairGameRules.RefusesReveal(game) is { } refusal)
        {
            return refusal;
        }

        // Only the first reveal sets the time. The game is then returned as it was read, with its
        // server seed, so the player can check it against the commitment.
        await session.ExecuteAsync(
            "UPDATE fair_games SET revealed_at = $1 WHERE commitment = $2 AND revealed_at IS NULL", Now, game.Commitment).ConfigureAwait(false);
        return game;
    }

    /// <summary>
    /// Locks before reading, so no other step of this account can change the game between this read
    /// and the caller's update. The reader is disposed on return, which frees the connection for
    /// that update.
    /// </summary>
    private static async Task<FairGameRecord> FindAsync(PostgresSession session, string email, long nonce)
    {
        if (await PostgresAccounts.LockAsync(session, email).ConfigureAwait(false) is not long account)
        {
            return new FairGameRecord(FairGameStep.UnknownAccount);
        }

        await using var reader = await session.ReaderAsync(
            $"SELECT {FairGameRow.Columns} FROM fair_games WHERE account_id = $1 AND nonce = $2", account, nonce).ConfigureAwait(false);
        if (!await reader.ReadAsync().ConfigureAwait(false))
        {
            return new FairGameRecord(FairGameStep.UnknownGame, nonce);
        }

        return FairGameRow.Read(reader, nonce);
    }
}
