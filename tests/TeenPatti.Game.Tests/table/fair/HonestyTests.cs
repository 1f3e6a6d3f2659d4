using GameNameSpace;
using TeenPatti.Table.Hands;
using TeenPatti.Engine;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>
/// A fair table's computer seat decides from its own cards and what everyone saw. Each case fixes
/// the acting seat's cards, the table's public state and the draws, then deals every other seat
/// and the rest of the deck anew several times (so the ranking differs too): the seat must look,
/// stake and move alike every time.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class HonestyTests : IDisposable
{
    private const int Cases = 240;
    private const int Variants = 4;
    private readonly TableStage stage = new();

    public HonestyTests()
    {
        TableTypeSetting.Save(TableType.Fair);
        GameInstanceFactory.Create();
        stage.Host.Step();
    }

    [Fact]
    public void A_computer_seat_decides_alike_whatever_the_other_seats_hold()
    {
        var moves = new HashSet<string>();
        for (var @case = 0; @case < Cases; @case++)
        {
            var setting = Setting.Draw(@case);
            var traces = Enumerable.Range(0, Variants).Select(variant => Play(setting, variant)).ToArray();

            Assert.All(traces, trace => Assert.Equal(traces[0], trace));
            moves.UnionWith(traces[0].Split(' ').Where(step => step.StartsWith("move=", StringComparison.Ordinal)));
        }

        // The cases reach every move, so the comparison above weighs real decisions.
        Assert.Equal(["move=Bet", "move=Fold", "move=Show", "move=SideShow"], moves.Order());
    }

    [Fact]
    public void A_fair_table_keeps_every_hand_where_the_deck_put_it_and_leaves_the_cycle_alone()
    {
        var table = stage.TableWith("2H 3C 5D", "AH AS AD", "KH QS 9D");
        GameInstance.MakePlayerWin = 0;
        GameInstance.WinCounter = 0;
        var dealt = table.PlayersList.Select(TableStage.PicturePaths).ToArray();

        table.ReviewCards();
        table.Seams.UserWin.Apply();

        Assert.Equal(TableType.Fair, table.Type);
        Assert.Equal(dealt, table.PlayersList.Select(TableStage.PicturePaths));
        Assert.Equal(2, table.TopRankers[0].PlayerDefaultNumber);
        Assert.Equal((0, 0), (GameInstance.MakePlayerWin, GameInstance.WinCounter));
    }

    public void Dispose() => stage.Dispose();

    // One look-and-decide of the acting seat, written as text: what it did and with which stakes.
    private string Play(Setting setting, int variant)
    {
        var others = new Random((setting.Case * 31) + variant);
        var rest = Enumerable.Range(0, 52).Except(setting.Own).OrderBy(_ => others.Next()).ToList();
        var hands = new string[setting.Seats];
        for (var seat = 0; seat < setting.Seats; seat++)
        {
            var cards = seat == setting.Acting - 1 ? setting.Own : rest.Take(3).ToArray();
            if (seat != setting.Acting - 1)
            {
                rest.RemoveRange(0, 3);
            }

            hands[seat] = string.Join(' ', cards.Select(card => PlayingCard.FromIndex(card).ToString()));
        }

        var table = stage.TableWith(hands);
        for (var seat = 0; seat < setting.Seats; seat++)
        {
            table.PlayersList[seat].StatusSeen = setting.Seen[seat];
            table.PlayersList[seat].coin = setting.Chips[seat];
        }

        CardsManager.instance!.ArrangeInOrder([.. setting.Own, .. Enumerable.Range(0, 52).Except(setting.Own).OrderBy(_ => others.Next())]);
        table.ReviewCards();
        table.ArrangeTurn(setting.Acting, setting.Rounds, setting.Pot, setting.Stake, setting.History);
        GameInstance.new_instance!.Temperaments.Clear();
        Randomness.Source = new SeededRandomSource(setting.Case);
        var players = table.Seams.ComputerPlayers;
        var trace = new List<string>();
        for (var turn = 0; turn < 3; turn++)
        {
            players.LookAtCards(setting.Acting);
            var canBet = table.CanBet();
            var (lower, upper, stake) = table.Stakes;
            trace.Add($"seen={table.PlayersList[setting.Acting - 1].StatusSeen} bet={canBet} {lower}-{upper}:{stake} move={players.Decide()} accepts={players.AcceptsSideShow(setting.Acting)}");
        }

        Component.Destroy(table.GameObject);
        stage.Host.Step();
        return string.Join(' ', trace);
    }

    private sealed record Setting(int Case, int Seats, int Acting, int[] Own, bool[] Seen, int[] Chips, int Rounds, int Pot, int Stake, SeatAction[] History)
    {
        public static Setting Draw(int @case)
        {
            var random = new Random(@case);
            var seats = random.Next(2, 6);
            var acting = random.Next(2, seats + 1);
            var own = Enumerable.Range(0, 52).OrderBy(_ => random.Next()).Take(3).ToArray();
            var seen = Enumerable.Range(0, seats).Select(_ => random.Next(2) == 0).ToArray();
            var chips = Enumerable.Range(0, seats).Select(_ => random.Next(0, 4) == 0 ? random.Next(0, 60) : random.Next(1000, 20000)).ToArray();
            var stake = 10 << random.Next(0, 4);
            var history = Enumerable.Range(0, random.Next(0, 14))
                .Select(_ => new SeatAction(random.Next(1, seats + 1), (SeatActionKind)random.Next(0, 2), stake * random.Next(0, 3), random.Next(2) == 0, random.Next(0, 7)))
                .ToArray();
            return new Setting(@case, seats, acting, own, seen, chips, random.Next(0, 8), random.Next(0, 2000), stake, history);
        }
    }
}
