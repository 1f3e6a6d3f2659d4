/*
 * Checks which kind of computer player sits at a fair table and where its strategy comes from. Two
 * tests seat whole tables and read the players from the model's record; one clicks through the
 * settings page; the last calls the loader and the seat factory directly on a temporary folder.
 * The chosen level is shared state in PlayerSettings, so a test sets it before sitting down, when
 * the seats are made. The log is watched through a sink, because a fallback to Easy shows there as
 * well as in the player's type.
 */
using GameNameSpace;
using GameNameSpace.Fair;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Config;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Table;
using TeenPatti.Table.Blueprint;
using TeenPatti.Table.Hands;
using TeenPatti.Table.Players;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>
/// The fair table's opponents play the level chosen in the settings, from the learned strategy
/// shipped in the assets; without a readable strategy the learned levels play as Easy and the log
/// says why, once.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class OpponentLevelTests
{
    [Theory]
    [InlineData(ComputerLevel.Easy, typeof(HonestComputerPlayer))]
    [InlineData(ComputerLevel.Regular, typeof(RegularComputerPlayer))]
    [InlineData(ComputerLevel.Expert, typeof(ExpertComputerPlayer))]
    public void The_fair_table_seats_the_level_chosen_in_the_settings(ComputerLevel level, Type player)
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(16), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(TableType.Fair);
        PlayerSettings.Opponents = level;
        game.SitDown();

        var players = game.Table.ModelRecord!.Players;
        // Seat 0 is the user, for whom no computer player chooses; the others must be exactly the
        // expected type, as IsType refuses a derived one.
        Assert.Null(players[0]);
        Assert.All(players.Skip(1), seat => Assert.IsType(player, seat));
    }

    /// <summary>
    /// The cases come from the list of variations, so one added there is tested without a change
    /// here. Only the name is passed, and the test looks the variation up again.
    /// </summary>
    public static TheoryData<string> Variations() => [.. TableVariations.All.Select(variation => variation.Name)];

    [Theory]
    [MemberData(nameof(Variations))]
    public void Every_variation_seats_the_learned_players_from_its_own_shipped_strategy(string name)
    {
        var lines = new List<string>();
        // The sink is added before the table is made, so a complaint logged while the strategy
        // loads is caught.
        using var sink = PlatformLog.AddSink(lines.Add);
        var variation = TableVariations.Named(name)!;
        using var game = TableGame.OnLocalServer(new SeededRandomSource(17), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(variation);
        PlayerSettings.Opponents = ComputerLevel.Expert;
        game.SitDown();

        // The strategy read is the one learned under this variation's order (a file of another
        // order is refused), and it is there: no seat falls back to the honest players.
        Assert.Same(variation.HandOrder, game.Table.Model!.Rules.HandOrder);
        Assert.NotNull(LearnedStrategies.For(variation.HandOrder).Strategy);
        Assert.All(game.Table.ModelRecord!.Players.Skip(1), seat => Assert.IsType<ExpertComputerPlayer>(seat));
        Assert.DoesNotContain(lines, line => line.Contains("learned computer players", StringComparison.Ordinal));
    }

    [Fact]
    public void Regular_is_the_level_until_another_is_chosen_in_the_comfort_tab()
    {
        const string Comfort = MainPageScene.SettingsPath + "/Window/Comfort";
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();
        // The default is read before any button is clicked.
        Assert.Equal(ComputerLevel.Regular, PlayerSettings.Opponents);
        stage.Host.Click(MainPageScene.TopBarPath + "/SettingsButton");
        stage.Host.Click(MainPageScene.SettingsPath + "/Window/ComfortTab");

        // The order matters: from Regular, the clicks go to Expert, Easy and back to Regular, so
        // each one has to change the level and a dead button can't pass.
        foreach (var (button, level) in new[] { ("OpponentsExpert", ComputerLevel.Expert), ("OpponentsEasy", ComputerLevel.Easy), ("OpponentsRegular", ComputerLevel.Regular) })
        {
            stage.Host.Click(Comfort + "/" + button);
            Assert.Equal(level, PlayerSettings.Opponents);
        }
    }

    public static TheoryData<string> Files() => ["missing", "damaged", "good"];

    [Theory]
    [MemberData(nameof(Files))]
    public void A_strategy_file_missing_or_damaged_is_logged_once_and_the_learned_levels_play_as_Easy(string file)
    {
        // A folder of its own keeps the shipped strategies out of the test; the finally block
        // removes it even when an assertion fails.
        var assets = Directory.CreateTempSubdirectory("teenpatti-strategies-");
        var lines = new List<string>();
        using var sink = PlatformLog.AddSink(lines.Add);
        try
        {
            Directory.CreateDirectory(Path.Combine(assets.FullName, "Strategies"));
            var path = Path.Combine(assets.FullName, "Strategies", "Standard.tpbp");
            // An array of the full size, keys times slots, is enough for a loadable file, since
            // the test checks loading and seating but not how the player plays.
            var good = BlueprintStrategy.FromProbabilities("Standard", 1, new float[BlueprintAbstraction.KeyCount * BlueprintAbstraction.SlotCount]).ToFile();
            if (file == "damaged")
            {
                // Flipping all eight bits always changes the byte, for example 0x3C to 0xC3, while
                // the file keeps its length, so the damage is left for the check sum to find.
                good[^40] ^= 0xFF;
            }

            if (file != "missing")
            {
                File.WriteAllBytes(path, good);
            }

            // Expert is asked for in all three cases; only the result of the load decides whether
            // the seat gets the learned player or the honest one.
            var load = LearnedStrategies.Load(assets.FullName, HandOrder.Standard);
            var seat = ComputerSeats.Create(ComputerLevel.Expert, load, Temperament.Steady, 1);

            if (file == "good")
            {
                Assert.NotNull(load.Strategy);
                Assert.IsType<ExpertComputerPlayer>(seat.Player);
                Assert.DoesNotContain(lines, line => line.Contains("learned computer players", StringComparison.Ordinal));
            }
            else
            {
                Assert.Null(load.Strategy);
                Assert.IsType<HonestComputerPlayer>(seat.Player);
                // Single fails on a second matching line too, so loading and seating together may
                // report the problem only once.
                var line = Assert.Single(lines, line => line.Contains("learned computer players", StringComparison.Ordinal));
                // The line has to name the cause: the path looked for when the file is missing,
                // the check sum when it is damaged.
                Assert.Contains(file == "missing" ? path : "check sum", line, StringComparison.Ordinal);
            }
        }
        finally
        {
            assets.Delete(recursive: true);
        }
    }
}
