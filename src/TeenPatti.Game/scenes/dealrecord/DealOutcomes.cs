using System.Globalization;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.History;
using TeenPatti.Game.Server;

namespace TeenPatti.Game.Scenes.DealRecord;

/// <summary>How a fair game in the deal record ended, read from the kept games (matched by the deal's commitment).</summary>
internal static class DealOutcomes
{
    /// <summary>The kept fair games by the commitment of their deal.</summary>
    public static IReadOnlyDictionary<string, GameRecord> ByCommitment()
    {
        var found = new Dictionary<string, GameRecord>(StringComparer.OrdinalIgnoreCase);
        foreach (var game in GameHistory.Newest())
        {
            if (FairJson.TryRead<GameNameSpace.Fair.DealRecord>(game.DealRecord, out var deal, out _) && deal.Commitment is { Length: > 0 } commitment)
            {
                found.TryAdd(commitment, game);
            }
        }

        return found;
    }

    /// <summary>"Won by Abhay (seat 2), pot 11,960. You: packed, -680." or why it is not known.</summary>
    public static string Describe(GameNameSpace.Fair.DealRecord record, IReadOnlyDictionary<string, GameRecord> games)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(games);
        if (record.Commitment == null || !games.TryGetValue(record.Commitment, out var game))
        {
            return "Result: not known (the game was left before its end, or is no longer kept in My games).";
        }

        var winners = game.Winners;
        var won = winners.Count >= 2
            ? "Shared by " + string.Join(", ", winners.Select(seat => seat.Name + " (seat " + seat.Seat.ToString(CultureInfo.InvariantCulture) + ")"))
            : "Won by " + game.WinnerName + " (seat " + game.WinnerSeat.ToString(CultureInfo.InvariantCulture) + ")";
        return "Result: " + won + ", pot " + HistoryText.Amount(game.Pot) + ". You: "
            + game.UserResult.ToString().ToLowerInvariant() + ", " + HistoryText.Signed(game.UserNet) + ".";
    }
}
