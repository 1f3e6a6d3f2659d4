using TeenPatti.Table.Hands;

namespace TeenPatti.Table.Tests;

/// <summary>A game on hands a test lays itself: "AH KH QH | 2C 3D 5S | ..." seat 0 first, and a script of actions.</summary>
internal static class Laid
{
    /// <summary>The cards of the hands, seat 0's first.</summary>
    public static int[] Cards(string hands) =>
        [.. hands.Split('|').SelectMany(hand => hand.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Select(code => PlayingCard.Parse(code).Index)];

    /// <summary>A game at a boot of <paramref name="boot"/> with every seat holding <paramref name="chips"/> before the boot.</summary>
    public static TableState Game(string hands, long chips = 10_000, int boot = 10, int opener = 0, TableRules? rules = null)
    {
        var cards = Cards(hands);
        var seats = cards.Length / 3;
        return TableModel.NewGame(rules ?? TableRules.Field(boot), Enumerable.Repeat(chips, seats).ToArray(), cards, opener);
    }

    /// <summary>A game with each seat's own chips.</summary>
    public static TableState Game(string hands, long[] chips, int boot = 10, int opener = 0) =>
        TableModel.NewGame(TableRules.Field(boot), chips, Cards(hands), opener);

    /// <summary>
    /// Plays a script such as "0 see, 0 stake 40, 1 pack, 2 side, 1 accept" and answers every
    /// event it caused. Words: see, stake N, pack, show, side, accept, decline.
    /// </summary>
    public static List<TableEvent> Play(TableState state, string script)
    {
        var events = new List<TableEvent>();
        foreach (var step in script.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            events.AddRange(TableModel.Apply(state, Action(step)).ToArray());
        }

        return events;
    }

    /// <summary>One step of a script as an action.</summary>
    public static TableAction Action(string step)
    {
        var words = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var seat = int.Parse(words[0], System.Globalization.CultureInfo.InvariantCulture);
        return words[1] switch
        {
            "see" => TableAction.See(seat),
            "stake" => TableAction.Stake(seat, long.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture)),
            "pack" => TableAction.Pack(seat),
            "show" => TableAction.Show(seat),
            "side" => TableAction.SideShow(seat),
            "accept" => TableAction.Accept(seat),
            "decline" => TableAction.Decline(seat),
            _ => throw new ArgumentException($"Not a step: {step}"),
        };
    }

    /// <summary>The events as short text, one string: "Staked 0 40 seen; Packed 1 Chose".</summary>
    public static string Text(IEnumerable<TableEvent> events) => string.Join("; ", events);
}
