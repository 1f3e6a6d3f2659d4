/*
 * Plays Expert tables on a server whose strategy files cannot be used, and checks that the seats
 * act as Easy ones. Playing the game out and replaying it in the model are borrowed from
 * TableLevelTests, and the log is checked after the games.
 */
using TeenPatti.Table.Players;

namespace TeenPatti.LocalServer.Tests.Tables;

/// <summary>A server whose strategy file for an order is damaged or missing: its learned seats play as Easy, said once in the log, and the table goes on.</summary>
public sealed class TableStrategyFallbackTests : IClassFixture<BrokenStrategiesServerFixture>
{
    private const int Boot = 10;
    private readonly BrokenStrategiesServerFixture server;

    public TableStrategyFallbackTests(BrokenStrategiesServerFixture server)
    {
        this.server = server;
    }

    [Theory]
    [InlineData("Fair", "Standard")]
    [InlineData("Muflis", "Muflis")]
    public async Task A_damaged_or_missing_strategy_seats_easy_players_with_one_log_line(string variation, string order)
    {
        var (email, token) = await server.RegisterSignedInAsync(5000);
        await using var client = await TableClient.ConnectAsync(server.Host, token);
        // Two tables are opened so that a warning written per table would show up twice and fail
        // the single-line check below.
        for (var game = 0; game < 2; game++)
        {
            var opened = await client.OpenLevelAsync(5, Boot, variation, nameof(ComputerLevel.Expert), 0);
            Assert.True(opened.Done, opened.Refusal);
            var (events, played, start, seed, clientSeed, nonce) = await TableLevelTests.PlayOutAsync(server, client, email, opened.Update!.TableId, "fallback " + game);
            // The replay needs the variation's own rules, as ModelAlone would otherwise use the
            // Field rules.
            var rules = TeenPatti.Table.TableVariations.Named(variation)!.RulesAt(Boot);
            Assert.Equal(TableLevelTests.ModelAlone(ComputerLevel.Easy, seed, clientSeed, nonce, start, played, rules: rules)!.Events.ToArray().Select(TableLevelTests.View), events);
        }

        // The server and its log are shared by both cases, so the lines are narrowed to this
        // case's hand order before counting.
        var lines = server.Log.Lines.Where(line => line.Message.Contains($"for the {order} hand order are not available", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(lines);
        Assert.Contains("play as Easy", line.Message, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(server.StrategiesFolder, order + ".tpbp"), line.Message, StringComparison.Ordinal);
    }
}
