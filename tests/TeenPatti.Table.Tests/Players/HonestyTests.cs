using TeenPatti.Table.Blueprint;
using TeenPatti.Table.Players;
using TeenPatti.Table.Tests.Blueprint;

namespace TeenPatti.Table.Tests.Players;

/// <summary>
/// A computer seat of every level decides from its own cards and what everyone saw. Each case plays a
/// random stretch of a game (no show and no accepted side show, so no hand is turned up), then
/// deals every other seat anew several times, replays the same actions and asks the seat to act:
/// it must answer alike, drawing alike, every time.
/// </summary>
public sealed class HonestyTests
{
    private const int Cases = 600;
    private const int Variants = 4;

    [Theory]
    [InlineData(ComputerLevel.Easy)]
    [InlineData(ComputerLevel.Regular)]
    [InlineData(ComputerLevel.Expert)]
    public void A_computer_seat_decides_alike_whatever_the_other_seats_hold(ComputerLevel level)
    {
        var kinds = new HashSet<TableActionKind>();
        var compared = 0;
        for (var @case = 0; @case < Cases; @case++)
        {
            var setting = Setting.Draw(@case);
            if (setting.Prefix == null)
            {
                continue;
            }

            var answers = Enumerable.Range(0, Variants).Select(variant => Decide(setting, variant, level)).ToArray();
            Assert.All(answers, answer => Assert.Equal(answers[0], answer));
            kinds.Add(answers[0].Action.Kind);
            compared++;
        }

        // The cases reach every kind of answer, so the comparison weighs real decisions.
        Assert.True(compared > Cases / 2, $"only {compared} cases were compared");
        Assert.Equal(Enum.GetValues<TableActionKind>().Order(), kinds.Order());
    }

    [Theory]
    [InlineData(Temperament.Cautious)]
    [InlineData(Temperament.Steady)]
    [InlineData(Temperament.Bold)]
    public void Honest_players_play_every_game_to_its_end_within_the_rules(Temperament temperament)
    {
        var players = Enumerable.Range(0, 5).Select(_ => (IComputerPlayer?)new HonestComputerPlayer(temperament)).ToArray();
        var random = new SeededRandom((ulong)temperament + 5);
        var state = TableModel.NewGame(TableRules.Field(10), Enumerable.Repeat(100_000L, 5).ToArray(), Enumerable.Range(0, 15).ToArray(), 0);
        for (var game = 0; game < 400; game++)
        {
            var deck = Enumerable.Range(0, 52).OrderBy(_ => random.Next(0, 1 << 30)).Take(15).ToArray();
            TableModel.NewGame(state, TableRules.Field(10), Enumerable.Repeat(100_000L, 5).ToArray(), deck, game % 5);
            TableModel.PlayComputerSeats(state, players, random);

            Assert.True(state.IsOver);
            Assert.Equal(500_000, state.TotalChips());
        }
    }

    [Theory]
    [InlineData(ComputerLevel.Regular)]
    [InlineData(ComputerLevel.Expert)]
    public void Learned_players_play_every_game_to_its_end_within_the_rules(ComputerLevel level)
    {
        var random = new SeededRandom((ulong)level + 11);
        var players = Enumerable.Range(0, 5).Select(seat => (IComputerPlayer?)Player(level, seat)).ToArray();
        var rules = TableRules.Field(10);
        var chips = Enumerable.Repeat(5_000L, 5).ToArray();
        var state = TableModel.NewGame(rules, chips, Enumerable.Range(0, 15).ToArray(), 0);
        for (var game = 0; game < 400; game++)
        {
            var deck = Enumerable.Range(0, 52).OrderBy(_ => random.Next(0, 1 << 30)).Take(15).ToArray();
            TableModel.NewGame(state, rules, chips, deck, game % 5);
            TableModel.PlayComputerSeats(state, players, random);

            Assert.True(state.IsOver);
            Assert.Equal(chips.Sum(), state.TotalChips());
            // Chips carry over; a seat that ran low is topped up, so short stacks (the upper stake unaffordable) come up too.
            for (var seat = 0; seat < 5; seat++)
            {
                chips[seat] = state.ChipsOf(seat) < 100 ? 5_000 : state.ChipsOf(seat);
            }
        }
    }

    private static IComputerPlayer Player(ComputerLevel level, int @case) =>
        ComputerSeats.Create(level, BlueprintLoad.Loaded(TestStrategies.Any), (Temperament)(@case % 3), (ulong)@case).Player;

    private static (TableAction Action, string Draws) Decide(Setting setting, int variant, ComputerLevel level)
    {
        var state = TableModel.NewGame(TableRules.Field(setting.Boot), setting.Chips, setting.DealWithOthersAnew(variant), setting.Opener);
        foreach (var action in setting.Prefix!)
        {
            Assert.Null(TableModel.Refusal(state, action));
            TableModel.Apply(state, action);
        }

        var seat = TableModel.Legal(state).Seat;
        Assert.Equal(setting.Seat, seat);
        var random = new CountingRandom((ulong)setting.Case);
        var player = Player(level, setting.Case);
        var chosen = player.Choose(TableModel.ObservationFor(state, seat), random);
        Assert.Null(TableModel.Refusal(state, chosen));
        return (chosen, string.Join(' ', random.Draws));
    }

    // One case: the table, the cards of the seat that decides, and the actions before its decision.
    private sealed record Setting(int Case, int Boot, long[] Chips, int[] Deck, int Opener, int Seat, TableAction[]? Prefix)
    {
        public static Setting Draw(int @case)
        {
            var random = new Random(@case);
            var seats = random.Next(2, 7);
            var boot = random.Next(1, 50);
            var chips = Enumerable.Range(0, seats).Select(_ => (long)random.Next(boot, boot * 600)).ToArray();
            var deck = Enumerable.Range(0, 52).OrderBy(_ => random.Next()).ToArray();
            var opener = random.Next(seats);
            var state = TableModel.NewGame(TableRules.Field(boot), chips, deck.AsSpan(0, seats * 3), opener);
            var prefix = new List<TableAction>();
            var length = random.Next(0, 40);
            Span<TableAction> offered = stackalloc TableAction[LegalActions.MaxActions];
            for (var step = 0; step < length && !state.IsOver; step++)
            {
                var count = TableModel.Legal(state).CopyTo(offered);
                var action = offered[random.Next(count)];

                // No hand is turned up before the decision: an accept is a decline, a show the first action offered;
                // and most packs are the first action offered too, so the game lasts.
                action = action.Kind switch
                {
                    TableActionKind.AcceptSideShow => TableAction.Decline(action.Seat),
                    TableActionKind.Show => offered[0],
                    TableActionKind.Pack when random.Next(4) != 0 => offered[0],
                    _ => action,
                };
                prefix.Add(action);
                TableModel.Apply(state, action);
            }

            return new Setting(@case, boot, chips, deck, opener, state.IsOver ? -1 : TableModel.Legal(state).Seat, state.IsOver ? null : [.. prefix]);
        }

        // The deciding seat keeps its cards; every other seat is dealt anew from the rest of the deck.
        public int[] DealWithOthersAnew(int variant)
        {
            var seats = Chips.Length;
            var own = Deck.Skip(Seat * 3).Take(3).ToArray();
            var random = new Random((Case * 31) + variant);
            var rest = new Queue<int>(Deck.Except(own).OrderBy(_ => random.Next()));
            var dealt = new int[seats * 3];
            for (var seat = 0; seat < seats; seat++)
            {
                for (var card = 0; card < 3; card++)
                {
                    dealt[(seat * 3) + card] = seat == Seat ? own[card] : rest.Dequeue();
                }
            }

            return dealt;
        }
    }
}
