using System.Globalization;
using System.Text.Json;
using TeenPatti.Table;
using TeenPatti.Table.Players;

namespace TableDriver.Tests;

/// <summary>
/// The driver plays whole games at the real fair table (local server, headless host stepping
/// frames) through the table's own controls, and reads what happened from the game's records.
/// </summary>
public sealed class FairTableTests
{
    [Theory]
    [InlineData(ComputerLevel.Expert, 5)]
    [InlineData(ComputerLevel.Easy, 6)]
    public void A_user_of_any_legal_action_plays_every_kind_through_the_controls_and_the_history_nets_match_the_server(ComputerLevel level, int seed)
    {
        // The deck is the server's fair deal, new every run: play until the user has chosen every
        // kind of action at least once and won a game, a few dozen games as a rule.
        var every = new HashSet<TableActionKind> { TableActionKind.See, TableActionKind.Stake, TableActionKind.Pack, TableActionKind.Show, TableActionKind.SideShow };
        var user = new RecordingUser();
        using var table = FairTable.Open(new FairTableOptions { Level = level, Seed = seed, UserChips = 100_000, ThinkSeconds = 0.25f });
        var before = Balance(table);
        var random = new SeededRandom((ulong)seed);
        var games = new List<PlayedGame>();
        while (games.Count < 30 || ((!every.IsSubsetOf(user.Chosen.Select(action => action.Kind)) || !games.Exists(game => game.UserNet > 0)) && games.Count < 400))
        {
            games.Add(table.Play(user, random));
        }

        // Every kind of the user's action went through the controls (the driver fails a game
        // where the table played anything else than the action chosen): both stake buttons, see,
        // pack, show and side show.
        Assert.Superset(every, user.Chosen.Select(action => action.Kind).ToHashSet());
        var stakes = user.Chosen.Zip(user.Offered).Where(pair => pair.First.Kind == TableActionKind.Stake && pair.Second.StakeLower != pair.Second.StakeUpper).ToList();
        Assert.Contains(stakes, pair => pair.First.Amount == pair.Second.StakeUpper);
        Assert.Contains(stakes, pair => pair.First.Amount == pair.Second.StakeLower);

        // What the history says the user won and lost is what the server's balance did.
        table.Host.RunUntil(() => Balance(table) == before + games.Sum(game => game.UserNet), 400, "the server's balance settled");
        Assert.Equal(before + games.Sum(game => game.UserNet), Balance(table));
        Assert.Contains(games, game => game.UserNet > 0);
        Assert.Contains(games, game => game.UserNet < 0);

        // The turns come from the table's action log: the user's own among them, every computer seat's too.
        Assert.All(games, game => Assert.NotEmpty(game.Turns));
        Assert.Equal(Enumerable.Range(1, 5), games.SelectMany(game => game.Turns).Select(turn => turn.Seat).Distinct().Order());
        Assert.All(games.SelectMany(game => game.Turns), turn => Assert.InRange(turn.Bucket, 0, 15));

        // Each game tells the seats' chips as it began and the computer seats' temperaments (an expert seat has none).
        Assert.All(games, game => Assert.All(game.Chips, chips => Assert.True(chips >= 10)));
        Assert.All(games, game => Assert.Equal(-1, game.Temperaments[0]));
        Assert.All(games.SelectMany(game => game.Temperaments.Skip(1)), temperament => Assert.InRange(temperament, level == ComputerLevel.Expert ? -1 : 0, level == ComputerLevel.Expert ? -1 : 2));
    }

    [Fact]
    public void Think_times_at_the_normal_pace_follow_the_level_the_learned_players_draw_theirs_easy_waits_the_tables_fixed_time()
    {
        var thinks = new Dictionary<ComputerLevel, List<double>>();
        foreach (var level in new[] { ComputerLevel.Easy, ComputerLevel.Regular })
        {
            using var table = FairTable.Open(new FairTableOptions { Level = level, Seed = 3, Fast = false, FrameSeconds = 0.01f });
            var user = new StayingUser(shows: true);
            var random = new SeededRandom(3);
            thinks[level] = [.. Enumerable.Range(0, 6).SelectMany(_ => table.Play(user, random).Turns).Where(turn => turn.Seat != 1 && turn.Seconds > 0).Select(turn => turn.Seconds)];
        }

        // Easy seats think the scene's 5 s every time; the learned seats' times are drawn, none as long.
        Assert.All(thinks[ComputerLevel.Easy], seconds => Assert.InRange(seconds, 4.99, 5.03));
        Assert.True(thinks[ComputerLevel.Regular].Distinct().Count() > thinks[ComputerLevel.Regular].Count / 2, string.Join(", ", thinks[ComputerLevel.Regular]));
        Assert.All(thinks[ComputerLevel.Regular], seconds => Assert.InRange(seconds, 0.2, 4.99));
    }

    [Fact]
    public void Side_shows_asked_of_the_user_are_answered_on_the_tables_panel_both_ways()
    {
        var user = new StayingUser(shows: false);
        using var table = FairTable.Open(new FairTableOptions { Level = ComputerLevel.Expert, Seed = 8, ThinkSeconds = 0.25f });
        var random = new SeededRandom(8);
        var games = 0;
        while (user.Answers.Count < 4 && games++ < 200)
        {
            table.Play(user, random);
        }

        // The driver checks that the table played each answer as given (through the panel's buttons).
        Assert.True(user.Answers.Count >= 4, $"{user.Answers.Count} side shows asked of the user in {games} games");
        Assert.Contains(user.Answers, answer => answer.Kind == TableActionKind.AcceptSideShow);
        Assert.Contains(user.Answers, answer => answer.Kind == TableActionKind.DeclineSideShow);
    }

    private static long Balance(FairTable table)
    {
        using var http = new HttpClient();
        var body = http.GetStringAsync(table.ServerBase + "getcoin.php?email=" + Uri.EscapeDataString(FairTable.UserEmail)).GetAwaiter().GetResult();
        using var answer = JsonDocument.Parse(body);
        return long.Parse(answer.RootElement.GetProperty("result")[0].GetProperty("coins").GetString()!, CultureInfo.InvariantCulture);
    }
}
