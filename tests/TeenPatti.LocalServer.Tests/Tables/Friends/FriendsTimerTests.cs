/*
 * Checks the time limits of a friends' table by moving a manual clock to just short of a limit,
 * then just past it. FriendsTable seats several clients at a fresh table for each test, and the
 * private ActAsync plays one action while keeping the table's Latest current, since the next
 * action is sent with its action count. The tests share one fixture and so one clock that only
 * moves forward, which is why times are taken relative to it. What the server did is read from
 * updates sent to a person who did not act.
 */
using TeenPatti.LocalServer.Tables;
using TeenPatti.LocalServer.Tables.Friends;
using TeenPatti.Table;

namespace TeenPatti.LocalServer.Tests.Tables.Friends;

/// <summary>The clocks of a friends' table at their standard lengths: a side show asked of a person waits 10 s for him; a dropped person's turn timer runs on while his seat waits 60 s for him.</summary>
public sealed class FriendsTimerTests : IClassFixture<FriendsStandardGraceFixture>
{
    private readonly FriendsStandardGraceFixture server;

    public FriendsTimerTests(FriendsStandardGraceFixture server)
    {
        this.server = server;
    }

    [Fact]
    public async Task A_side_show_between_two_people_asks_the_other_and_is_declined_after_10_seconds_without_an_answer()
    {
        await using var table = await FriendsTable.OpenAsync(server, people: 3, seats: 3);
        await table.StartAsync();
        await table.SeedAllAsync();
        var game = table.Latest.Game!;
        // The calls below name their seats outright, so the test rests on seat 0 opening.
        Assert.Equal(0, game.Acting);
        game = await ActAsync(table, 0, "See");
        game = await ActAsync(table, 0, "Stake", game.StakeLower);
        game = await ActAsync(table, 1, "See");
        // Both seats have looked by now, so a refusal here would mean the side show below could
        // not be asked.
        Assert.Null(game.SideShowRefusal);
        game = await ActAsync(table, 1, "SideShow");

        // The asked person answers, nobody else: the asker may not answer for him.
        Assert.True(game.Answering);
        Assert.Equal(0, game.Acting);
        // The clock has not moved since the question was asked, so the deadline can be compared to
        // the millisecond.
        Assert.Equal((server.Clock.GetUtcNow() + TimeSpan.FromSeconds(10)).ToUnixTimeMilliseconds(), game.DeadlineMilliseconds);
        // Sent straight to the client, because the ActAsync helper fails on a refusal.
        Assert.Contains("not your seat", (await table.People[1].ActAsync(table.Code, game.ActionCount, "AcceptSideShow", 0)).Refusal, StringComparison.Ordinal);
        var asked = await table.People[2].WaitForAsync(u => u.Game!.Answering, table.Latest.Number - 1);
        Assert.Contains(asked.Game!.Events, e => e.Kind == nameof(TableEventKind.SideShowAsked) && e.Seat == 1 && e.Other == 0);

        server.Clock.Advance(TimeSpan.FromSeconds(9));
        // Advancing the manual clock only changes the time it reports, so a real pause gives the
        // server a chance to act wrongly at 9 seconds; 2 more make 11, past the limit of 10.
        await Task.Delay(600);
        Assert.DoesNotContain(table.People[2].Received, r => r.Update.Game?.Events.Any(e => e.Kind == nameof(TableEventKind.SideShowDeclined)) == true);
        server.Clock.Advance(TimeSpan.FromSeconds(2));
        var declined = await table.People[2].WaitForAsync(u => u.Game!.Events.Any(e => e.Kind == nameof(TableEventKind.SideShowDeclined)), table.Latest.Number);
        Assert.Contains(declined.Game!.Events, e => e.Kind == nameof(TableEventKind.SideShowDeclined) && e.Seat == 0 && e.Other == 1);
        Assert.False(declined.Game.Answering);
        // Person 2 took no part in the side show, so his copy must show no cards of seats 0 and 1.
        Assert.All(declined.Game.Cards.Where((_, seat) => seat != 2), cards => Assert.Empty(cards));
    }

    [Fact]
    public async Task A_dropped_person_s_turn_timer_runs_on_and_he_comes_back_to_his_seat_within_60_seconds()
    {
        await using var table = await FriendsTable.OpenAsync(server, people: 3, seats: 3);
        await table.StartAsync();
        await table.SeedAllAsync();
        Assert.Equal(0, table.Latest.Game!.Acting);
        var host = table.People[0];
        // A token is fetched before the drop because FriendsTable does not keep the one it
        // connected with.
        var token = await server.SignInAsync(host.Email);
        await host.DisposeAsync();
        // The null keeps the table's DisposeAsync from disposing this client a second time.
        table.People[0] = null!;
        // The server must have noticed the drop before the clock moves, or the grace would start
        // from a later time.
        await table.People[1].WaitForAsync(u => !u.Seats[0].Connected, table.Latest.Number);

        server.Clock.Advance(TimeSpan.FromSeconds(46));
        var packed = await table.People[1].WaitForAsync(u => u.Game!.Events.Any(e => e.Kind == nameof(TableEventKind.Packed) && e.Seat == 0), table.Latest.Number);
        Assert.Equal(FriendsSeatView.Person, packed.Seats[0].Kind);
        Assert.False(packed.Seats[0].Left);

        // 46 + 10 = 56 seconds since the drop: the turn has run out, but the seat is still inside
        // its 60.
        server.Clock.Advance(TimeSpan.FromSeconds(10));
        await using var back = await FriendsClient.ConnectAsync(server.Host, host.Email, token);
        var returned = await back.ReturnAsync(table.Code);
        Assert.True(returned.Done, returned.Refusal);
        Assert.Equal(0, returned.Update!.HostSeat);
        // He has his seat back, but not the hand that was packed while he was away.
        Assert.False(returned.Update.Game!.In[0]);
        Assert.True(returned.Update.Seats[0].Connected);
    }

    [Fact]
    public async Task A_deal_waits_at_most_15_seconds_for_the_seeds_and_mixes_in_the_ones_given()
    {
        await using var table = await FriendsTable.OpenAsync(server, people: 2, seats: 3);
        await table.StartAsync();
        var commitment = table.Latest.NextCommitment!;
        var seeded = await table.People[0].SeedAsync(table.Code, commitment, "only the host's");
        Assert.Equal(FriendsPhase.Seeding, seeded.Update!.Phase);

        server.Clock.Advance(TimeSpan.FromSeconds(14));
        await Task.Delay(600);
        Assert.DoesNotContain(table.People[1].Received, r => r.Update.Phase == FriendsPhase.Playing);
        server.Clock.Advance(TimeSpan.FromSeconds(2));
        var dealt = await table.People[1].WaitForAsync(u => u.Phase == FriendsPhase.Playing, seeded.Update.Number);

        // One part for each of the three seats, joined by bars: the host's seed, nothing from
        // person 1, who gave none, and nothing for the empty seat.
        Assert.Equal("only the host's||", dealt.Game!.ClientSeed);
        Assert.Equal(commitment, dealt.Game.Commitment);
        Assert.Contains("not the commitment", (await table.People[1].SeedAsync(table.Code, commitment, "too late")).Refusal, StringComparison.Ordinal);
    }

    /// <summary>
    /// Acts on the newest known state and stores the reply in Latest, so calls must be awaited one
    /// after another; a refusal fails the test.
    /// </summary>
    private static async Task<TableUpdate> ActAsync(FriendsTable table, int seat, string kind, long amount = 0)
    {
        var reply = await table.People[seat].ActAsync(table.Code, table.Latest.Game!.ActionCount, kind, seat, amount);
        Assert.True(reply.Done, $"{kind} of seat {seat}: {reply.Refusal}");
        table.Latest = reply.Update!;
        return reply.Update!.Game!;
    }
}
