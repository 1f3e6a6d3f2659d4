using System.Globalization;
using TeenPatti.FairDeal;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Server;
using TeenPatti.Game.Tables;

namespace GameNameSpace.Fair;

/// <summary>
/// The fair table's deal when the game server runs the table: the server commits to its seed,
/// the game sends its client seed, the server deals and plays, and the game learns only its own
/// cards (once seen) and the hands a show turns up. At the end the server reveals its seed with
/// the settlement; the game checks it against the commitment, derives the deck itself and
/// compares it with every card the server showed.
/// </summary>
internal sealed class ServerTableDeck : IDeckSource
{
    /// <summary>What the check says when the server revealed no seed at the end.</summary>
    public const string NoSeed = "could not be verified: the server revealed no seed";

    private readonly _GameManager table;
    private readonly Func<CardsManager> dealer;
    private readonly string variation;
    private readonly int boot;

    // The server's bound of the pace it is told, in milliseconds per computer decision.
    private const int MaxThinkMilliseconds = 5_000;

    private int thinkMilliseconds;

    public ServerTableDeck(_GameManager table, Func<CardsManager> dealer, string variation, int boot)
    {
        this.table = table;
        this.dealer = dealer;
        this.variation = variation;
        this.boot = boot;
    }

    /// <summary>This game's record, once dealt.</summary>
    public DealRecord? Record { get; private set; }

    public void Prepare(Action ready, Action<string> refused)
    {
        if (FB_Handler.instance?.SavedEmail is not { Length: > 0 })
        {
            refused("no signed-in account to deal for");
            return;
        }

        if (TableLine.Open() is not { } line)
        {
            refused("the settings name no game server");
            return;
        }

        Record = null;
        var seats = _GameManager.numberOfPlayer;

        // The server seats the level chosen in the settings and starts the user's clock once the table has shown what comes before his turn, at this pace.
        var level = PlayerSettings.Opponents.ToString();
        thinkMilliseconds = Math.Clamp((int)Math.Round(TablePace.Think(table.WaitingTime) * 1000), 0, MaxThinkMilliseconds);
        if (ServerTableSeat.For(seats, boot, variation) is { } tableId)
        {
            line.Call("NextLevel", [tableId, seats, boot, variation, level, thinkMilliseconds], reply =>
            {
                if (reply is { Done: false, Unanswered: false })
                {
                    // The table's last game is still being played out (the table was left mid-game): sit at a new one.
                    ServerTableSeat.Reset();
                    line.Call("OpenLevel", [seats, boot, variation, level, thinkMilliseconds], opened => Opened(line, opened, seats, boot, ready, refused));
                    return;
                }

                Opened(line, reply, seats, boot, ready, refused);
            });
            return;
        }

        line.Call("OpenLevel", [seats, boot, variation, level, thinkMilliseconds], reply => Opened(line, reply, seats, boot, ready, refused));
    }

    public List<CardsManager.Card> NextHand() => dealer().Get3Cards();

    public void GameEnded(IReadOnlyList<string> dealt)
    {
        ArgumentNullException.ThrowIfNull(dealt);
        var record = Record;
        if (record == null || table.ServerGame is not { } game)
        {
            return;
        }

        var end = game.Confirmed;
        record.ServerSeed = end.ServerSeed;
        if (end.ServerSeed is not { } seed)
        {
            Finish(record, NoSeed);
            return;
        }

        var cards = ShownOrDerived(game, seed);
        record.Dealt = cards;
        Finish(record, DealCheck.Verify(record.Commitment!, seed, record.ClientSeed!, record.Nonce, cards).Text);
    }

    /// <summary>The deck the revealed seed derives (card codes); null when the seed is not one.</summary>
    internal static string[]? Derived(string? seed, string clientSeed, long nonce) =>
        Commitment.FromHex(seed, DeckDerivation.ServerSeedBytes) is { } bytes ? DeckDerivation.DeriveCodes(bytes, clientSeed, nonce) : null;

    // Every card as the server showed it, and where it showed none, as the seed derives it: the check then compares what was shown.
    private static List<string> ShownOrDerived(ServerTableGame game, string seed)
    {
        var derived = Derived(seed, game.ClientSeed, game.Nonce) ?? [];
        var cards = new List<string>(3 * game.KnownCards.Length);
        for (var seat = 0; seat < game.KnownCards.Length; seat++)
        {
            var shown = game.KnownCards[seat].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            cards.AddRange(shown.Length == 3 ? shown : derived.Skip(3 * seat).Take(3));
        }

        return cards;
    }

    private static bool IsCommitment(string? text) => Commitment.FromHex(text, 32) != null;

    private void Opened(TableConnection line, ServerTableReply reply, int seats, int boot, Action ready, Action<string> refused)
    {
        if (table.IsDestroyed)
        {
            return;
        }

        if (!reply.Done || reply.Update is not { } opened)
        {
            refused(reply.Refusal ?? "the game server's table did not answer");
            return;
        }

        if (string.IsNullOrEmpty(opened.TableId) || opened.Nonce <= 0 || !IsCommitment(opened.Commitment))
        {
            refused("the table's answer holds no table, no game number or no SHA-256");
            return;
        }

        ServerTableSeat.Remember(opened.TableId, seats, boot, variation);

        // The client seed is chosen only now, after the server is bound to its seed.
        var clientSeed = ClientSeeds.ForNextGame();
        line.Call("Deal", [opened.TableId, clientSeed], dealt => Dealt(dealt, opened, clientSeed, ready, refused));
    }

    private void Dealt(ServerTableReply reply, ServerTableUpdate opened, string clientSeed, Action ready, Action<string> refused)
    {
        if (table.IsDestroyed)
        {
            return;
        }

        if (!reply.Done || reply.Update is not { } dealt)
        {
            refused(reply.Refusal ?? "the game server's table did not deal");
            return;
        }

        if (!dealt.IsSound || !dealt.Dealt || dealt.SeatCount != _GameManager.numberOfPlayer || dealt.Nonce != opened.Nonce
            || !string.Equals(dealt.Commitment, opened.Commitment, StringComparison.OrdinalIgnoreCase)
            || !string.Equals(dealt.ClientSeed, clientSeed, StringComparison.Ordinal))
        {
            refused("the deal answers another game than the one committed");
            return;
        }

        Record = new DealRecord
        {
            At = DateTimeOffset.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
            Table = table.TableTypeName,
            Nonce = dealt.Nonce,
            Commitment = opened.Commitment.ToLowerInvariant(),
            ClientSeed = clientSeed,
            Dealt = [],
            Result = "not revealed",
        };
        DealRecords.Save(Record);
        ServerTableResults.Remember(opened.TableId, dealt.Nonce);
        table.ShowBadgeDetail(TeenPatti.Game.Text.Words.Format("table.badge_detail", dealt.Nonce.ToString(CultureInfo.InvariantCulture), Record.Commitment[..8]));
        table.SitAtServerGame(new ServerTableGame(opened.TableId, Record.Commitment, clientSeed, dealt, thinkMilliseconds / 1000f), dealt);
        ready();
    }

    private void Finish(DealRecord record, string result)
    {
        record.Result = result;
        DealRecords.Save(record);
        table.CompleteDealRecord(FairJson.Write(record));
        table.DealRecordJson = FairJson.Write(record);
        table.ShowDealCheck(TeenPatti.Game.Text.Words.Format("table.deal_check", TeenPatti.Game.Text.Words.InLanguage(result)));
    }
}
