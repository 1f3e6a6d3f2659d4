using TeenPatti.FairDeal;
using TeenPatti.LocalServer.FairDeals;

namespace TeenPatti.LocalServer.Storage;

/// <summary>
/// The three steps of a fair game in the SQLite file, each answered once it is durable: commit (the
/// seed kept under the account's next game number), deal (once per game, with the game's client
/// seed) and reveal (only of a dealt game).
/// </summary>
internal sealed class SqliteFairGames
{
    private readonly LedgerWriter writer;

    public SqliteFairGames(LedgerWriter writer)
    {
        this.writer = writer;
    }

    /// <summary>Keeps the seed under the account's next game number.</summary>
    public Task<FairGameRecord> CommitAsync(string email, byte[] seed) => writer.RunAsync(session => Commit(session, email, seed));

    /// <summary>Deals the game once: its deck from the kept seed, the client seed and the game number.</summary>
    public Task<FairGameRecord> DealAsync(string email, long nonce, string clientSeed) =>
        writer.RunAsync(session => Deal(session, email, nonce, clientSeed));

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

    private static FairGameRecord Reveal(WriterSession session, string email, long nonce)
    {
        var game = Find(session, email, nonce);
        if (game.Step != FairGameStep.Done)
        {
            return game;
        }

        if (game.ClientSeed == null)
        {
            return new FairGameRecord(FairGameStep.NotDealt, nonce, game.Commitment);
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
