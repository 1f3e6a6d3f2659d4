using System.Globalization;
using TeenPatti.FairDeal;
using TeenPatti.Game.Account;
using TeenPatti.Game.Server;
using TeenPatti.Game.Text;

namespace GameNameSpace.Fair;

/// <summary>
/// The fair table's deck: before the deal the game server commits to a fresh seed, then the game
/// sends its client seed and the server answers the deck order, which the table deals from the
/// top. At the end the server reveals the seed; the game checks it against the commitment,
/// derives the deck itself and compares it with the cards the seats show.
/// </summary>
internal sealed class FairDeck : IDeckSource
{
    /// <summary>How long the check at the end waits for the reveal before it says there was no answer.</summary>
    public const float RevealWaitSeconds = 15f;

    /// <summary>The result of a deal record whose server seed has not come back yet.</summary>
    public const string NotRevealed = "not revealed";

    /// <summary>What the check says of a reveal that did not answer in time.</summary>
    public const string NoAnswer = "could not be verified: no answer";

    private readonly _GameManager table;
    private readonly Func<CardsManager> dealer;
    private string email = string.Empty;

    public FairDeck(_GameManager table, Func<CardsManager> dealer)
    {
        this.table = table;
        this.dealer = dealer;
    }

    /// <summary>This game's record, once committed.</summary>
    public DealRecord? Record { get; private set; }

    /// <summary>Whether the reveal at the end has neither answered nor run out of time yet.</summary>
    public bool Checking { get; private set; }

    public void Prepare(Action ready, Action<string> refused)
    {
        email = FB_Handler.instance?.SavedEmail ?? string.Empty;
        if (email.Length == 0)
        {
            refused("no signed-in account to deal for");
            return;
        }

        Record = null;
        WebRequestManager.HttpFairCommit(email, commit => Committed(commit, ready, refused), refused);
    }

    public List<CardsManager.Card> NextHand() => dealer().Get3CardsInOrder();

    public void GameEnded(IReadOnlyList<string> dealt)
    {
        var record = Record;
        if (record == null)
        {
            return;
        }

        record.Dealt = [.. dealt];

        // The history keeps the record as it stands at the end; the check completes it there too.
        table.DealRecordJson = FairJson.Write(record);
        Checking = true;

        // The server shows the seed only once told the game is over; then the game takes no further step.
        WebRequestManager.HttpFairEndThenReveal(
            email, record.Nonce, string.Join(' ', record.Dealt), reveal => Revealed(record, reveal), reason => Finish(record, "could not be verified: " + reason));

        // A reveal that does not answer gets a verdict of its own; an answer that comes later still takes its place.
        TeenPatti.Engine.Timing.DelayedAction.Run(table, RevealWaitSeconds, () =>
        {
            if (Checking)
            {
                Finish(record, NoAnswer);
            }
        });
    }

    private static bool IsCommitment(string? text) => Commitment.FromHex(text, 32) != null;

    private void Committed(FairGameAnswer commit, Action ready, Action<string> refused)
    {
        if (table.IsDestroyed)
        {
            return;
        }

        if (commit.Nonce <= 0 || !IsCommitment(commit.Commitment))
        {
            refused("the commitment answer holds no game number or no SHA-256");
            return;
        }

        // The client seed is chosen only now, after the server is bound to its seed.
        var clientSeed = ClientSeeds.ForNextGame();
        var nonce = commit.Nonce;
        var commitment = commit.Commitment!;
        WebRequestManager.HttpFairDeal(email, nonce, clientSeed, deal => Dealt(deal, nonce, commitment, clientSeed, ready, refused), refused);
    }

    private void Dealt(FairGameAnswer deal, long nonce, string commitment, string clientSeed, Action ready, Action<string> refused)
    {
        if (table.IsDestroyed)
        {
            return;
        }

        var order = (deal.Deck ?? []).Select(StandardDeck.IndexOf).ToArray();
        if (deal.Nonce != nonce || !string.Equals(deal.Commitment, commitment, StringComparison.OrdinalIgnoreCase)
            || !string.Equals(deal.ClientSeed, clientSeed, StringComparison.Ordinal))
        {
            refused("the deal answers another game than the one committed");
            return;
        }

        if (order.Length != StandardDeck.Size || order.Distinct().Count() != StandardDeck.Size || order.Contains(-1))
        {
            refused("the deal does not name each of the 52 cards once");
            return;
        }

        dealer().ArrangeInOrder(order);
        var seats = _GameManager.numberOfPlayer;
        Record = new DealRecord
        {
            At = DateTimeOffset.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
            Table = table.TableTypeName,
            Nonce = nonce,
            Commitment = commitment.ToLowerInvariant(),
            ClientSeed = clientSeed,
            Dealt = [.. deal.Deck!.Take(3 * seats)],
            Result = NotRevealed,
        };
        DealRecords.Save(Record);
        table.ShowBadgeDetail(Words.Format("table.badge_detail", nonce.ToString(CultureInfo.InvariantCulture), Record.Commitment[..8]));
        ready();
    }

    private void Revealed(DealRecord record, FairGameAnswer reveal)
    {
        record.ServerSeed = reveal.ServerSeed;
        var verdict = reveal.Nonce != record.Nonce
            ? DealVerdict.Failed("the reveal answers another game")
            : DealCheck.Verify(record.Commitment!, reveal.ServerSeed, record.ClientSeed!, record.Nonce, record.Dealt!);
        Finish(record, verdict.Text);
    }

    private void Finish(DealRecord record, string result)
    {
        Checking = false;
        record.Result = result;
        DealRecords.Save(record);
        table.CompleteDealRecord(FairJson.Write(record));
        table.ShowDealCheck(Words.Format("table.deal_check", Words.InLanguage(result)));
    }
}
