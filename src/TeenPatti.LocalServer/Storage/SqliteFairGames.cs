using TeenPatti.FairDeal;
using TeenPatti.LocalServer.FairDeals;
using TeenPatti.LocalServer.Requests;

namespace TeenPatti.LocalServer.Storage;

/// <summary>
/// The three steps of a fair game in the SQLite file, each answered once it is durable: commit (the
/// seed kept under the account's next game number), deal (once per game, with the game's client
/// seed) and reveal (only of a dealt game).
/// </summary>
internal sealed class SqliteFairGames
{
    private readonly LedgerWriter writer;
    private readonly SqliteRequestKeys keys;

    public SqliteFairGames(LedgerWriter writer, SqliteRequestKeys keys)
    {
        this.writer = writer;
        this.keys = keys;
    }

    /// <summary>Keeps the seed under the account's next game number.</summary>
    public Task<FairGameRecord> CommitAsync(string email, byte[] seed, Keyed<FairGameRecord>? keyed) => keys.RunAsync(session => Commit(session, email, seed), keyed);

    /// <summary>Deals the game once: its deck from the kept seed, the client seed and the game number.</summary>
    public Task<FairGameRecord> DealAsync(string email, long nonce, string clientSeed, Keyed<FairGameRecord>? keyed) =>
        keys.RunAsync(session => Deal(session, email, nonce, clientSeed), keyed);

    /// <summary>Reveals the seed of a dealt game (again, if asked again).</summary>
    public Task<FairGameRecord> RevealAsync(string email, long nonce) =>
        writer.RunAsync(session => Reveal(session, email, nonce));

    private static FairGameRecord Commit(WriterSession session, string email, byte[] seed)
    {
        if (AccountId(session, email) is not long account)
        {
            return new FairGameRecord(FairGameStep.UnknownAccount);
        }

        var nonce = (long)session.Scalar("SELECT COALESCE(MAX(nonce), 0) + 1 FROM fair_games WHERE account_id = $account", ("$account", account))!;
        var commitment = Commitment.Of(seed);
        session.Execute(
            "INSERT INTO fair_games (account_id, nonce, server_seed, commitment, committed_at) VALUES ($account, $nonce, $seed, $commitment, $at)",
            ("$account", account), ("$nonce", nonce), ("$seed", Convert.ToHexStringLower(seed)), ("$commitment", commitment),
            ("$at", WriterSession.NowMilliseconds));
        return new FairGameRecord(FairGameStep.Done, nonce, commitment);
    }

    private static FairGameRecord Deal(WriterSession session, string email, long nonce, string clientSeed)
    {
        var game = Find(session, email, nonce);
        if (game.Step != FairGameStep.Done)
        {
            return game;
        }

        if (game.ClientSeed != null)
        {
            return game with { Step = FairGameStep.AlreadyDealt, ServerSeed = null, Deck = null };
        }

        var deck = DeckDerivation.DeriveCodes(Convert.FromHexString(game.ServerSeed!), clientSeed, nonce);
        session.Execute(
            "UPDATE fair_games SET client_seed = $client, deck = $deck, dealt_at = $at WHERE commitment = $commitment AND client_seed IS NULL",
            ("$client", clientSeed), ("$deck", string.Join(' ', deck)), ("$at", WriterSession.NowMilliseconds), ("$commitment", game.Commitment));
        return game with { ServerSeed = null, ClientSeed = clientSeed, Deck = deck };
    }

    /// <summary>Keeps the reported end of a dealt game (a repeat keeps the first); from then on its seed may be revealed.</summary>
    public Task<FairGameRecord> EndAsync(string email, long nonce, string result) =>
        writer.RunAsync(session => End(session, email, nonce, result));

    private static FairGameRecord End(WriterSession session, string email, long nonce, string result)
    {
        var game = Find(session, email, nonce);
        if (FairGameRules.RefusesEnd(game) is { } refusal)
        {
            return refusal;
        }

        session.Execute(
            "UPDATE fair_games SET ended_at = $at, result = $result WHERE commitment = $commitment AND ended_at IS NULL",
            ("$at", WriterSession.NowMilliseconds), ("$result", result), ("$commitment", game.Commitment));
        return FairGameRules.Ended(game);
    }

    private static FairGameRecord Reveal(WriterSession session, string email, long nonce)
    {
        var game = Find(session, email, nonce);
        if (FairGameRules.RefusesReveal(game) is { } refusal)
        {
            return refusal;
        }

        session.Execute(
            "UPDATE fair_games SET revealed_at = $at WHERE commitment = $commitment AND revealed_at IS NULL",
            ("$at", WriterSession.NowMilliseconds), ("$commitment", game.Commitment));
        return game;
    }

    private static long? AccountId(WriterSession session, string email) =>
        session.Scalar("SELECT id FROM accounts WHERE email = $email", ("$email", email)) as long?;

    private static FairGameRecord Find(WriterSession session, string email, long nonce)
    {
        if (AccountId(session, email) is not long account)
        {
            return new FairGameRecord(FairGameStep.UnknownAccount);
        }

        using var reader = session.Command(
            $"SELECT {FairGameRow.Columns} FROM fair_games WHERE account_id = $account AND nonce = $nonce",
            ("$account", account), ("$nonce", nonce)).ExecuteReader();
        if (!reader.Read())
        {
            return new FairGameRecord(FairGameStep.UnknownGame, nonce);
        }

        return FairGameRow.Read(reader, nonce);
    }
}
