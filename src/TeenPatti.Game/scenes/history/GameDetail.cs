using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.History;
using TeenPatti.Game.Server;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.History;

/// <summary>One game opened: when and where, the pot and its winner, how it went for the user, every seat with its hand if it was turned up, and the deal record of a fair table.</summary>
public sealed class GameDetail : Component
{
    /// <summary>Seat rows shown.</summary>
    public const int SeatRows = 5;

    /// <summary>"Game of 24 Dec 2026, 21:05".</summary>
    public Label Title = null!;

    /// <summary>The table and the pot with its winner.</summary>
    public Label Summary = null!;

    /// <summary>The user's stakes, result and chips after.</summary>
    public Label UserLine = null!;

    /// <summary>One line per seat: seat, name, packed or shown, hand, stakes.</summary>
    public List<(Label Seat, Label Hand, Label Stakes)> Seats = [];

    /// <summary>The deal record's heading: the game's number and verdict, or that a classic table has none.</summary>
    public Label DealLine = null!;

    /// <summary>The deal record's commitment and seeds, shortened.</summary>
    public List<Label> DealValues = [];

    /// <summary>Puts the whole deal record on the clipboard.</summary>
    public Button? CopyButton;

    private string? shownRecord;

    /// <summary>Puts the deal record of the game shown on the clipboard, as the JSON the record keeps.</summary>
    public void CopyDealRecord()
    {
        if (shownRecord == null || CopyButton == null)
        {
            return;
        }

        var copied = GameEngine.Current.Clipboard.SetText(shownRecord);
        if (CopyButton.GameObject.Find("Label")?.GetComponent<Label>() is { } caption)
        {
            caption.Text = copied ? Words.Of("history.copied") : Words.Of("history.no_clipboard");
        }
    }

    /// <summary>Shows nothing: with no game opened, the panel holds no empty headings or seat rows.</summary>
    public void ShowNone() => SetContentShown(false);

    /// <summary>Shows <paramref name="game"/>.</summary>
    public void Show(GameRecord game)
    {
        ArgumentNullException.ThrowIfNull(game);
        SetContentShown(true);
        Title.Text = Words.Format("games.title", HistoryText.When(game.FinishedAt));
        Summary.Text = SummaryOf(game);
        var userLine = game.UserResult switch
        {
            GameResult.Won => "games.user_won",
            GameResult.Lost => "games.user_lost",
            _ => "games.user_packed",
        };
        UserLine.Text = Words.Format(userLine, HistoryText.Amount(game.UserStakes), HistoryText.Signed(game.UserNet), HistoryText.Amount(game.ChipsAfter), HistoryText.Hand(game.UserHand, game.TableType));
        for (var row = 0; row < Seats.Count; row++)
        {
            var (seat, hand, stakes) = Seats[row];
            var outcome = row < game.Seats.Count ? game.Seats[row] : null;
            seat.GameObject.Parent!.SetActive(outcome != null);
            if (outcome == null)
            {
                continue;
            }

            seat.Text = outcome.Seat.ToString(CultureInfo.InvariantCulture) + "  " + outcome.Name;
            hand.Text = outcome.Packed ? Words.Of("games.packed") : HistoryText.Hand(outcome.Hand, game.TableType);
            stakes.Text = HistoryText.Amount(outcome.Stakes);
        }

        ShowDealRecord(game.DealRecord);
    }

    // "f0252a2a2f0c…5c3e4a7b": a hex value too long for its cell, by its two ends.
    private static string Shortened(string? value) =>
        string.IsNullOrEmpty(value) ? Words.Of("games.none") : value.Length <= 24 ? value : value[..12] + "…" + value[^8..];

    private void ShowDealRecord(string? json)
    {
        shownRecord = json;
        var rows = DealValues.Select(value => value.GameObject.Parent!).ToList();
        if (CopyButton?.GameObject.Find("Label")?.GetComponent<Label>() is { } caption)
        {
            caption.Text = Words.Of("history.copy");
        }

        CopyButton?.GameObject.SetActive(json != null);
        if (json == null)
        {
            DealLine.Text = Words.Of("games.no_deal_record");
            rows.ForEach(row => row.SetActive(false));
            return;
        }

        rows.ForEach(row => row.SetActive(true));
        if (!FairJson.TryRead<GameNameSpace.Fair.DealRecord>(json, out var record, out _))
        {
            DealLine.Text = Words.Of("games.unreadable_deal_record");
            DealValues.ForEach(value => value.Text = string.Empty);
            return;
        }

        DealLine.Text = Words.Format("games.deal_record", record.Nonce.ToString(CultureInfo.InvariantCulture), record.Result == null ? Words.Of("games.not_checked") : Words.InLanguage(record.Result));
        DealValues[0].Text = Shortened(record.Commitment);
        DealValues[1].Text = Words.Format("games.seeds", record.ServerSeed == null ? Words.InLanguage(GameNameSpace.Fair.FairDeck.NotRevealed) : Shortened(record.ServerSeed), Shortened(record.ClientSeed));
    }

    private void SetContentShown(bool shown)
    {
        foreach (var part in GameObject.Children)
        {
            part.SetActive(shown);
        }
    }

    // "Fair table, boot 10. Pot 120 won by Asha (seat 2).", or "... shared by Asha (seat 2) 51, Ravi (seat 3) 50." for a split pot.
    private static string SummaryOf(GameRecord game)
    {
        var (boot, pot) = (HistoryText.Amount(game.TableAmount), HistoryText.Amount(game.Pot));
        var winners = game.Winners;
        if (winners.Count < 2)
        {
            return Words.Format("games.summary_won", game.TableType, boot, pot, game.WinnerName, game.WinnerSeat.ToString(CultureInfo.InvariantCulture));
        }

        return Words.Format("games.summary_shared", game.TableType, boot, pot, string.Join(", ", winners.Select(seat =>
            Words.Format("games.share", seat.Name, seat.Seat.ToString(CultureInfo.InvariantCulture), HistoryText.Amount(seat.Won)))));
    }
}
