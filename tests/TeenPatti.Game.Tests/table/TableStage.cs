using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Config;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>
/// A fresh game process with the table scene loaded, and helpers that seat hands written as
/// text ("7H 7S 2D": ranks A 2-10 J Q K, suits H C D S) at a table controller.
/// </summary>
internal sealed class TableStage : IDisposable
{
    public TableStage(IRandomSource? random = null, GameSettings? settings = null)
    {
        Game = new GameTestHost(settings, random);
        Host.Engine.Scenes.Register("MainPage", 0, _ => GameInstanceFactory.Create());
        Host.Engine.Scenes.Register("Player", 1, _ => { });
        Load("Player");
    }

    public GameTestHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public void Load(string scene)
    {
        Host.Engine.Scenes.Load(scene);
        Host.Step();
    }

    /// <summary>A table object with its controller and deck owner, in the loaded scene.</summary>
    public _GameManager NewTable()
    {
        var table = new GameObject("Table");
        table.AddComponent<CardsManager>();
        return table.AddComponent<_GameManager>();
    }

    /// <summary>Seats the hands at seats 1, 2, ... in that order.</summary>
    public _GameManager TableWith(params string[] hands)
    {
        var table = NewTable();
        for (var i = 0; i < hands.Length; i++)
        {
            AddSeat(table, i + 1, Hand(hands[i]));
        }

        return table;
    }

    /// <summary>Creates a seat from its template under the table and appends it to the seats.</summary>
    public static Player AddSeat(_GameManager table, int number, List<CardsManager.Card> hand)
    {
        var template = number is 2 or 3 ? SeatTemplates.MirroredSeat : SeatTemplates.Seat;
        var seat = Component.Instantiate(template, table.GameObject).GetComponent<Player>()!;
        seat.PlayerDefaultNumber = number;
        seat.name = "Seat " + number;
        seat.cardList = hand;
        table.PlayersList.Add(seat);
        return seat;
    }

    public static List<CardsManager.Card> Hand(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseCard)];

    public static CardsManager.Card ParseCard(string text)
    {
        var (suit, rank) = Draws.Parse(text);
        return new CardsManager.Card(suit, rank, CardsManager.ColorOf(suit), Pictures.Load(CardsManager.PicturePath(suit, rank)));
    }

    public static int[] Seats(IEnumerable<Player> seats) => [.. seats.Select(seat => seat.PlayerDefaultNumber)];

    public static int[] Ranks(Player seat) => [.. seat.cardList.Select(card => card.Rank)];

    public static string[] PicturePaths(Player seat) => [.. seat.cardList.Select(card => card.CardSprite.Path!)];

    public void Dispose() => Game.Dispose();
}
