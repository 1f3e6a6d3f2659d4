using System.Security.Cryptography;
using TeenPatti.FairDeal;
using TeenPatti.Table;
using TeenPatti.Table.Blueprint;
using TeenPatti.Table.Players;

namespace TeenPatti.Game.Tests.Table.Server;

/// <summary>
/// A server table's first game played again by the table model alone, from what anyone has once
/// the seed is revealed: the deck from the seeds, the seats' chips, the opener (seat 0 in a table's
/// first game), the computer players (by seat and level, a regular seat's leanings from the seed)
/// and the user's actions.
/// </summary>
internal static class ModelReplay
{
    public static TableState Play(string serverSeed, string clientSeed, long nonce, TableRules rules, IReadOnlyList<long> start, IReadOnlyList<TableAction> userActions) =>
        Play(serverSeed, clientSeed, nonce, rules, start, userActions, ComputerLevel.Easy);

    public static TableState Play(string serverSeed, string clientSeed, long nonce, TableRules rules, IReadOnlyList<long> start, IReadOnlyList<TableAction> userActions, ComputerLevel level)
    {
        var seed = Convert.FromHexString(serverSeed);
        var seats = start.Count;
        var cards = DeckDerivation.DeriveCodes(seed, clientSeed, nonce).Take(3 * seats).Select(StandardDeck.IndexOf).ToArray();
        var temperaments = Enum.GetValues<Temperament>();
        var strategy = level == ComputerLevel.Easy ? default : ShippedStrategy(rules);
        var players = new IComputerPlayer?[seats];
        for (var seat = 1; seat < seats; seat++)
        {
            var leanings = BitConverter.ToUInt64(HMACSHA256.HashData(seed, System.Text.Encoding.ASCII.GetBytes("leanings of seat " + seat.ToString(System.Globalization.CultureInfo.InvariantCulture))));
            var made = ComputerSeats.Create(level, strategy, temperaments[seat % temperaments.Length], leanings);
            Assert.Equal(level, made.Plays);
            players[seat] = made.Player;
        }

        var random = new SeededRandom(BitConverter.ToUInt64(HMACSHA256.HashData(seed, "computer players"u8)));
        var state = TableModel.NewGame(rules, [.. start], cards, 0);
        var next = 0;
        while (true)
        {
            TableModel.PlayComputerSeats(state, players, random);
            if (state.IsOver)
            {
                break;
            }

            Assert.True(next < userActions.Count, "the model waits for a user action the table never sent");
            TableModel.Apply(state, userActions[next++]);
        }

        Assert.Equal(userActions.Count, next);
        return state;
    }

    // The strategy file the server reads: the one shipped beside it.
    private static BlueprintLoad ShippedStrategy(TableRules rules)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "Strategies", rules.HandOrder.Name + ".tpbp");
        var load = BlueprintStrategy.Load(File.ReadAllBytes(path), rules.HandOrder.Name);
        Assert.Null(load.Problem);
        return load;
    }
}
