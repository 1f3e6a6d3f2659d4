using System.Globalization;
using GameNameSpace.Fair;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.FairDeal;
using TeenPatti.Game.Account;
using TeenPatti.Game.History;
using TeenPatti.Game.Server;
using TeenPatti.Table;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.DealRecord;

/// <summary>
/// The deal record screen: one fair game at a time (the newest first, each named by its number)
/// with its commitment, client seed, revealed seed, dealt cards, check and how it ended; the export of every game as JSON
/// lines; and the player's own client seed. The widgets are wired by <see cref="DealRecordPanel"/>.
/// </summary>
public sealed class DealRecordView : Component
{
    /// <summary>The cover holding the window.</summary>
    public GameObject Panel = null!;

    /// <summary>"Game N" (the game's number, its nonce), when, and the check's verdict.</summary>
    public Label Summary = null!;

    /// <summary>The game's details.</summary>
    public Label Details = null!;

    /// <summary>How the game ended: the winner, the pot and the player's own result, from the kept games.</summary>
    public Label Outcome = null!;

    /// <summary>Where the export went.</summary>
    public Label ExportStatus = null!;

    /// <summary>The player's client seed.</summary>
    public TextInput SeedInput = null!;

    /// <summary>Whether the seed was taken.</summary>
    public Label SeedStatus = null!;

    private IReadOnlyList<GameNameSpace.Fair.DealRecord> records = [];
    private IReadOnlyDictionary<string, GameRecord> games = new Dictionary<string, GameRecord>();
    private int shown;

    /// <summary>Raised when the screen closes.</summary>
    public event Action? Closed;

    /// <summary>Reads the record again and shows the newest game.</summary>
    public void Open()
    {
        records = DealRecords.All();
        games = DealOutcomes.ByCommitment();
        shown = 0;
        ExportStatus.Text = string.Empty;
        var chosen = ClientSeeds.Chosen;
        SeedInput.Text = chosen ?? string.Empty;
        SeedStatus.Text = SeedUse(chosen);
        Panel.SetActive(true);
        ShowGame();
    }

    /// <summary>Hides the screen.</summary>
    public void Close()
    {
        Panel.SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>The next older game.</summary>
    public void Older()
    {
        shown = Math.Min(shown + 1, Math.Max(records.Count - 1, 0));
        ExportStatus.Text = string.Empty;
        ShowGame();
    }

    /// <summary>The next newer game.</summary>
    public void Newer()
    {
        shown = Math.Max(shown - 1, 0);
        ExportStatus.Text = string.Empty;
        ShowGame();
    }

    /// <summary>Writes every game as one JSON line to the data folder.</summary>
    public void Export()
    {
        var path = DealRecords.Export();
        ExportStatus.Text = path == null ? Words.Of("deal.export_failed") : "Written to " + path;
    }

    /// <summary>
    /// Checks the game shown when its seed was never revealed (it was left before its end): asks
    /// the game server for the seed and checks it against the commitment and the cards dealt.
    /// </summary>
    public void CheckShown()
    {
        if (records.Count == 0 || records[shown] is not { ServerSeed: null } record)
        {
            ExportStatus.Text = Words.Of("deal.checked");
            return;
        }

        var email = FB_Handler.instance?.SavedEmail ?? string.Empty;
        ExportStatus.Text = Words.Of("deal.asking");
        WebRequestManager.HttpFairEndThenReveal(
            email,
            record.Nonce,
            "left before its end",
            reveal =>
            {
                record.ServerSeed = reveal.ServerSeed;
                record.Result = DealCheck.Verify(record.Commitment ?? string.Empty, reveal.ServerSeed, record.ClientSeed ?? string.Empty, record.Nonce, record.Dealt ?? []).Text;
                Checked(record);
            },
            reason =>
            {
                record.Result = "could not be verified: " + reason;
                Checked(record);
            });
    }

    /// <summary>Takes the typed client seed (empty: a fresh seed per game).</summary>
    public void SetSeed() =>
        SeedStatus.Text = !ClientSeeds.Choose(SeedInput.Text) ? Words.Of("deal.seed_rule") : SeedUse(ClientSeeds.Chosen);

    private static string SeedUse(string? chosen) =>
        chosen == null ? Words.Of("deal.fresh_seed") : Words.Of("deal.own_seed");

    private static string Text(GameNameSpace.Fair.DealRecord record) => string.Join(
        "\n",
        "Table: " + (record.Table ?? TableVariations.Fair.Name),
        "Commitment (SHA-256 of the server seed): " + record.Commitment,
        "Game number (nonce): " + record.Nonce.ToString(CultureInfo.InvariantCulture),
        "Client seed: " + record.ClientSeed,
        "Server seed: " + (record.ServerSeed ?? "not revealed"),
        "Dealt: " + Hands(record.Dealt ?? []));

    private static string Hands(List<string> dealt) => string.Join(
        "   ",
        dealt.Chunk(3).Select((hand, seat) => "seat " + (seat + 1).ToString(CultureInfo.InvariantCulture) + ": " + string.Join(' ', hand)));

    private void Checked(GameNameSpace.Fair.DealRecord record)
    {
        DealRecords.Save(record);

        // The game's entry in the history takes the verdict too.
        if (!string.IsNullOrEmpty(record.Commitment))
        {
            TeenPatti.Game.History.GameHistory.UpdateDealRecord(record.Commitment, FairJson.Write(record));
        }
        if (!IsDestroyed)
        {
            ExportStatus.Text = "Game " + record.Nonce.ToString(CultureInfo.InvariantCulture) + ": " + record.Result;
            ShowGame();
        }
    }

    private void ShowGame()
    {
        if (records.Count == 0)
        {
            Summary.Text = Words.Of("deal.none_yet");
            Details.Text = Words.Of("deal.none_yet_details");
            Outcome.Text = string.Empty;
            return;
        }

        // Games are named by their number, which the commitment and the seeds are bound to.
        var record = records[shown];
        Summary.Text = "Game " + record.Nonce.ToString(CultureInfo.InvariantCulture) + "  (" + record.At + ")  " + record.Result;
        Details.Text = Text(record);
        Outcome.Text = DealOutcomes.Describe(record, games);
    }
}
