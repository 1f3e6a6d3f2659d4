/*
 * Drives server tables over a raw SignalR connection and checks them against the game model and
 * the account's coins. The variation test plays a game to its end, then replays the recorded
 * actions from the revealed seed and compares events and final chips. The other tests cover an
 * unknown variation's refusal and the credit address before, during and after a game. Accounts are
 * registered per test, as the server is shared by them all.
 */
using System.Net;
using System.Security.Cryptography;
using Microsoft.AspNetCore.SignalR.Client;
using TeenPatti.FairDeal;
using TeenPatti.LocalServer.Tables;
using TeenPatti.Table;

namespace TeenPatti.LocalServer.Tests.Tables;

/// <summary>
/// A server table under a variation plays that variation's order of hands (the model alone under
/// its rules gives the same events), an unknown variation is refused, and while an account's game
/// is in play at a table the old credit address refuses its chips.
/// </summary>
public sealed class TableVariationAndCreditTests : IClassFixture<TableServerFixture>
{
    private const int Boot = 10;
    private readonly TableServerFixture server;

    public TableVariationAndCreditTests(TableServerFixture server)
    {
        this.server = server;
    }

    [Theory]
    [InlineData("Fair", "variation seed one")]
    [InlineData("Muflis", "variation seed two")]
    [InlineData("AK47", "variation seed three")]
    [InlineData("999", "variation seed four")]
    public async Task A_table_opened_for_a_variation_plays_its_order_of_hands(string variation, string clientSeed)
    {
        var (email, token) = await server.RegisterSignedInAsync(5000);
        await using var line = await ConnectAsync(token);
        var opened = await line.InvokeAsync<TableReply>("OpenVariation", 4, Boot, variation);
        Assert.True(opened.Done, opened.Refusal);
        var tableId = opened.Update!.TableId;
        // Read before the deal, while nothing is staked, because the replay starts seat 0 with it.
        // Read after the deal, it would lack the boot of 10 and the final chips would not match.
        var balance = Balance(email);
        var reply = await line.InvokeAsync<TableReply>("Deal", tableId, clientSeed);
        Assert.True(reply.Done, reply.Refusal);
        var update = reply.Update!;
        var played = new List<TableAction>();
        while (!update.IsOver)
        {
            // Shows as soon as it may, else stakes the lower amount: the hands decide, under the variation's order.
            var action = update.ShowRefusal == null ? TableAction.Show(0)
                : update.StakeRefusal == Refusals.MustSee ? TableAction.See(0)
                : TableAction.Stake(0, update.StakeLower);
            // Recorded in the order sent, since the replay applies the same list.
            played.Add(action);
            reply = await line.InvokeAsync<TableReply>("Act", tableId, update.ActionCount, action.Kind.ToString(), 0, action.Amount);
            Assert.True(reply.Done, reply.Refusal);
            update = reply.Update!;
        }

        var rules = TableVariations.Named(variation)!.RulesAt(Boot);
        var alone = ModelAlone(Convert.FromHexString(update.ServerSeed!), clientSeed, update.Nonce, rules, balance, played);
        // The replies to Deal and Act each went by in the loop, so Join is asked for the finished
        // game's events from the start.
        var view = await line.InvokeAsync<TableReply>("Join", tableId);
        Assert.Equal(
            alone.Events.ToArray().Select(e => (e.Kind.ToString(), e.Seat, e.Other, e.Amount)),
            view.Update!.Events.Select(e => (e.Kind, e.Seat, e.Other, e.Amount)));
        // The model began with the account's balance, so its final chips for seat 0 must equal the
        // coins after stakes and any win.
        Assert.Equal(alone.ChipsOf(0), Balance(email));
    }

    [Fact]
    public async Task An_unknown_variation_is_refused_and_nothing_is_committed()
    {
        var (_, token) = await server.RegisterSignedInAsync(5000);
        await using var line = await ConnectAsync(token);

        // The refusal carries no update, so the caller gets no table id to deal on.
        var refused = await line.InvokeAsync<TableReply>("OpenVariation", 4, Boot, "Joker Wild");

        Assert.False(refused.Done);
        Assert.Equal("Refused: no such variation", refused.Refusal);
        Assert.Null(refused.Update);
    }

    [Fact]
    public async Task While_a_table_game_is_in_play_the_credit_address_refuses_its_chips_and_takes_them_again_after_the_end()
    {
        var (email, token) = await server.RegisterSignedInAsync(5000);
        await using var line = await ConnectAsync(token);
        var warmed = await line.InvokeAsync<TableReply>("Warm");
        Assert.False(warmed.Done);
        var opened = await line.InvokeAsync<TableReply>("OpenVariation", 3, Boot, "Fair");
        var tableId = opened.Update!.TableId;

        // Committed, not dealt: nothing is staked yet, the credit goes through.
        Assert.Equal("Updated", await CreditAsync(email, token, 5));
        var dealt = await line.InvokeAsync<TableReply>("Deal", tableId, "credit seed");
        // Taken after the deal, so it holds the credit of 5 and the boot paid: 5000 + 5 - 10 =
        // 4995.
        var balance = Balance(email);

        // The refusal is told by the body alone, as CreditAsync has already required status 200.
        // The balance check then shows that no chips were added.
        Assert.StartsWith("Refused: a fair game is in play", await CreditAsync(email, token, 500), StringComparison.Ordinal);
        Assert.Equal(balance, Balance(email));

        // The player packs with two computer seats left, and the reply must already show the game
        // over, so the next credit meets no game in play.
        var packed = await line.InvokeAsync<TableReply>("Act", tableId, dealt.Update!.ActionCount, nameof(TableActionKind.Pack), 0, 0L);
        Assert.True(packed.Update!.IsOver);
        Assert.Equal("Updated", await CreditAsync(email, token, 500));
        // Packing costs nothing more and wins nothing, so only the credit is added: 4995 + 500 =
        // 5495.
        Assert.Equal(balance + 500, Balance(email));
    }

    // The table's first game played by the model alone from the revealed seed, as the server's table plays it.
    private static TableState ModelAlone(byte[] seed, string clientSeed, long nonce, TableRules rules, long balance, List<TableAction> played)
    {
        // Must equal the seat count the variation test opens its table with, or the cards and
        // turns would differ.
        const int Seats = 4;
        var deck = DeckDerivation.DeriveCodes(seed, clientSeed, nonce);
        var chips = new long[Seats];
        chips[0] = balance;
        var players = new IComputerPlayer?[Seats];
        // Seat 0 is the account's and keeps a null player; seats 1 to 3 get the server's own
        // starting chips and computer players.
        for (var seat = 1; seat < Seats; seat++)
        {
            chips[seat] = TableGrain.ComputerStartingChips(rules);
            players[seat] = TableGrain.ComputerPlayer(seat, 0);
        }

        // Three cards for each of four seats, so the first 12 codes of the derived deck, turned
        // into card indexes. Seat 0 opens.
        var state = TableModel.NewGame(rules, chips, [.. deck.Take(3 * Seats).Select(StandardDeck.IndexOf)], 0);
        // One generator serves all computer seats through the whole game. Their draws depend on
        // the order of play, so it must not be made anew for each turn.
        var random = new SeededRandom(TableGrain.PlayersSeed(seed));
        foreach (var action in played)
        {
            // The computer seats move first, to bring the turn to the player whose recorded action
            // is applied next.
            TableModel.PlayComputerSeats(state, players, random);
            TableModel.Apply(state, action);
        }

        // Lets the computer seats finish after the player's last action; without it a game that
        // ends on their moves would stay open.
        TableModel.PlayComputerSeats(state, players, random);
        Assert.True(state.IsOver);
        return state;
    }

    /// <summary>
    /// Returns a started connection, which the caller must dispose.
    /// </summary>
    private async Task<HubConnection> ConnectAsync(string token)
    {
        var line = new HubConnectionBuilder()
            .WithUrl(new Uri(server.Host.BaseAddress, TableHub.Path), options => options.AccessTokenProvider = () => Task.FromResult<string?>(token))
            .Build();
        await line.StartAsync();
        return line;
    }

    /// <summary>
    /// Returns the body, which holds either "Updated" or the refusal text; both come with status
    /// 200.
    /// </summary>
    private async Task<string> CreditAsync(string email, string token, int coins)
    {
        var (status, body) = await server.SendAsync(HttpMethod.Get, "addcoin.php?coin=" + coins + "&email=" + Uri.EscapeDataString(email), token: token);
        Assert.Equal(HttpStatusCode.OK, status);
        return body;
    }

    /// <summary>
    /// The cast unboxes, so the value must be exactly a long, as SQLite gives for integers.
    /// </summary>
    private long Balance(string email) => (long)server.Scalar("SELECT coins FROM accounts WHERE email = @email", ("@email", email))!;
}
