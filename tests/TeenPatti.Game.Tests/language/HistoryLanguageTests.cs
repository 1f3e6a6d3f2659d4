/*
 * Checks that the composed lines of My games follow a change of language both ways. Three finished
 * games are kept, the history scene is loaded and one game is opened; its shown texts are then
 * read in English, in Hindi and in English again. The reading and the search for English words are
 * borrowed from LanguageSwitchTests, and the texts are matched by label path. The statistics page
 * is visited in between, while the language is Hindi.
 */
using System.Text.RegularExpressions;
using GameNameSpace.Fair;
using TeenPatti.Engine;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.History;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Server;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Tests.Language;

/// <summary>
/// My games with kept games open, switched to Hindi: the lines put together from a game's figures
/// (the list's results, the opened game's summary, the user's line, the seats' hands, the deal
/// record's lines, the statistics by table) are written again in Hindi with no English word left
/// but names and the cards' codes, and switched back read exactly as they did.
/// </summary>
[Collection(GameCollection.Name)]
public sealed partial class HistoryLanguageTests : IDisposable
{
    /// <summary>
    /// Allowed in Latin letters on top of the words EnglishWords already passes. The search takes
    /// runs of letters only, so AK47 is found as "AK" and the client seed "seed12" as "seed".
    /// </summary>
    private static readonly HashSet<string> Names = new(StringComparer.Ordinal) { "Asha", "Priya", "Ravi", "Classic", "Fair", "Muflis", "AK", "seed" };

    private readonly GameTestHost game = new();

    public HistoryLanguageTests()
    {
        // A bare object stands under the main page's name, so the history scene is the only one
        // built in full.
        game.Host.Engine.Scenes.Register(MainPageScene.Name, 0, _ => new GameObject("MainPageStandIn"));
        game.Host.Engine.Scenes.Register(HistoryScene.Name, 3, HistoryScene.Build);
    }

    // The game opened, newest first: the packed fair game with its deal record, the split pot at AK47, the lost Muflis game.
    [Theory]
    [InlineData(0, "You: packed, staked 100")]
    [InlineData(1, "You: won, staked 100")]
    [InlineData(2, "You: lost, staked 100")]
    public void The_lines_of_a_kept_game_are_written_in_hindi_and_back_in_english(int opened, string userLine)
    {
        // The minutes rise with each call and the list shows the newest first, so index 0 is the
        // Fair game of minute 2, index 1 AK47 and index 2 Muflis.
        Keep("Muflis", GameResult.Lost, "AH AS AD", minute: 0, winners: [("Priya", 3, 1200)]);
        // Two winners of 600 share the pot of 1200; Asha in seat 1 is the user.
        Keep("AK47", GameResult.Won, "QH 4S 7D", minute: 1, winners: [("Asha", 1, 600), ("Ravi", 2, 600)]);
        Keep("Fair", GameResult.Packed, "9H KS 4D", minute: 2, winners: [("Priya", 3, 1200)], deal: FairJson.Write(new DealRecord
        {
            Nonce = 7, Commitment = new string('7', 64), ClientSeed = "seed12", ServerSeed = null, Result = "could not be verified: no answer",
        }));
        game.Host.Engine.Scenes.Load(HistoryScene.Name);
        game.Host.Step(2);
        game.Host.Find(HistoryScene.ListPath).GetComponent<HistoryList>()!.Select(opened);
        game.Host.Step(2);
        var english = LanguageSwitchTests.ShownTexts(game.Host);
        // Proves that the intended game is open before its lines are judged.
        Assert.StartsWith(userLine, game.Host.ReadLabel(HistoryScene.DetailPath + "/UserLine"), StringComparison.Ordinal);

        Words.Switch(Words.Hindi);
        game.Host.Step(2);
        var hindi = LanguageSwitchTests.ShownTexts(game.Host);
        // Card codes go first, since one such as "KS" would count as an English word of two
        // letters.
        var leftEnglish = hindi.Where(label => LanguageSwitchTests.EnglishWords(CardCodes().Replace(label.Value, "#")).Any(word => !Names.Contains(word)))
            .Select(label => $"{label.Key} \"{label.Value}\"").ToList();
        Assert.True(leftEnglish.Count == 0, "still in English:\n" + string.Join("\n", leftEnglish));

        // Hidden labels are not read by ShownTexts, so the statistics need their tab opened.
        game.Host.Click(HistoryScene.StatisticsTabPath);
        game.Host.Step(2);
        var byTable = game.Host.ReadLabel(HistoryScene.StatisticsPath + "/Figures/ByTable");
        // This pattern knows no exceptions, so the table names are taken out by hand.
        Assert.DoesNotMatch(LatinWord(), byTable.Replace("Muflis", "#", StringComparison.Ordinal).Replace("Fair", "#", StringComparison.Ordinal).Replace("AK47", "#", StringComparison.Ordinal));
        // The games page must be showing again, or the labels read in English at the start would
        // be missing from the last reading and be reported as changed.
        game.Host.Click(HistoryScene.GamesTabPath);

        Words.Switch(Words.English);
        game.Host.Step(2);
        var back = LanguageSwitchTests.ShownTexts(game.Host);
        // A label that has vanished gives null and so counts as changed; one that is new is not
        // reported.
        var changed = english.Where(label => back.GetValueOrDefault(label.Key) != label.Value).Select(label => $"{label.Key} \"{label.Value}\" now \"{back.GetValueOrDefault(label.Key)}\"").ToList();
        Assert.True(changed.Count == 0, "not restored:\n" + string.Join("\n", changed));
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Needs at least one winner, as the first becomes the recorded winner. A seat not among the
    /// winners gets 0, the default of the tuple. When the user packed, the seat has no hand but
    /// UserHand still holds it. The chips grow with the minute: minute 2 gives 5000 + 300 = 5300.
    /// </summary>
    private static void Keep(string type, GameResult result, string hand, int minute, (string Name, int Seat, int Won)[] winners, string? deal = null) => GameHistory.Add(new GameRecord
    {
        FinishedAt = new DateTimeOffset(2026, 12, 24, 20, minute, 0, TimeSpan.Zero),
        TableType = type,
        TableAmount = 100,
        Pot = 1200,
        WinnerSeat = winners[0].Seat,
        WinnerName = winners[0].Name,
        UserStakes = 100,
        UserResult = result,
        ChipsAfter = 5000 + ((minute + 1) * 100),
        UserHand = hand,
        DealRecord = deal,
        Seats =
        [
            new SeatOutcome { Seat = 1, Name = "Asha", Hand = result == GameResult.Packed ? null : hand, Stakes = 100, Won = winners.FirstOrDefault(winner => winner.Seat == 1).Won },
            new SeatOutcome { Seat = 2, Name = "Ravi", Packed = true, Stakes = 100, Won = winners.FirstOrDefault(winner => winner.Seat == 2).Won },
            new SeatOutcome { Seat = 3, Name = "Priya", Hand = "KH KD 5S", Stakes = 100, Won = winners.FirstOrDefault(winner => winner.Seat == 3).Won },
        ],
    });

    /// <summary>
    /// A rank followed by a suit, standing alone: "10H" and "QH" match, letters within a longer
    /// word do not.
    /// </summary>
    [GeneratedRegex(@"\b(10|[2-9JQKA])[HSDC]\b")]
    private static partial Regex CardCodes();

    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex LatinWord();
}
