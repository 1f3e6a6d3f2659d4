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
        Title.Text = "Game of " + HistoryText.When(game.FinishedAt);
        Summary.Text = game.TableType + " table, boot " + HistoryText.Amount(game.TableAmount) + ". Pot " + HistoryText.Amount(game.Pot) + WonBy(game) + ".";
        UserLine.Text = "You: " + game.UserResult.ToString().ToLowerInvariant() + ", staked " + HistoryText.Amount(game.UserStakes)
            + ", " + HistoryText.Signed(game.UserNet) + " chips, " + HistoryText.Amount(game.ChipsAfter) + " after. Your hand: " + HistoryText.Hand(game.UserHand, game.TableType) + ".";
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
            hand.Text = outcome.Packed ? "Packed" : HistoryText.Hand(outcome.Hand, game.TableType);
            stakes.Text = HistoryText.Amount(outcome.Stakes);
        }

        ShowDealRecord(game.DealRecord);
    }

    // "f0252a2a2f0c…5c3e4a7b": a hex value too long for its cell, by its two ends.
    private static string Shortened(string? value) =>
        string.IsNullOrEmpty(value) ? "none" : value.Length <= 24 ? value : value[..12] + "…" + value[^8..];

    private void ShowDealRecord(string? json)
    {
        shownRecord = json;
        var rows = DealValues.Select(value => value.GameObject.Parent!).ToList();
        if (CopyButton?.GameObject.Find("Label")?.GetComponent<Label>() is { } caption)
        {
            caption.Text = "COPY";
        }

        CopyButton?.GameObject.SetActive(json != null);
        if (json == null)
        {
            DealLine.Text = "Deal record: none (classic table)";
            rows.ForEach(row => row.SetActive(false));
            return;
        }

        rows.ForEach(row => row.SetActive(true));
        if (!FairJson.TryRead<GameNameSpace.Fair.DealRecord>(json, out var record, out _))
        {
            DealLine.Text = "Deal record: unreadable (COPY takes it as kept)";
            DealValues.ForEach(value => value.Text = string.Empty);
            return;
        }

        DealLine.Text = "Deal record, game " + record.Nonce.ToString(CultureInfo.InvariantCulture) + ": " + (record.Result ?? "not checked");
        DealValues[0].Text = Shortened(record.Commitment);
        DealValues[1].Text = "server " + Shortened(record.ServerSeed ?? "not revealed") + ", client " + Shortened(record.ClientSeed);
    }

    private void SetContentShown(bool shown)
    {
        foreach (var part in GameObject.Children)
        {
            part.SetActive(shown);
        }
    }

    // " won by Asha (seat 2)", or " shared by Asha (seat 2) 51, Ravi (seat 3) 50" for a split pot.
    private static string WonBy(GameRecord game)
    {
        var winners = game.Winners;
        if (winners.Count < 2)
        {
            return " won by " + game.WinnerName + " (seat " + game.WinnerSeat.ToString(CultureInfo.InvariantCulture) + ")";
        }

        return " shared by " + string.Join(", ", winners.Select(seat =>
            seat.Name + " (seat " + seat.Seat.ToString(CultureInfo.InvariantCulture) + ") " + HistoryText.Amount(seat.Won)));
    }
}
