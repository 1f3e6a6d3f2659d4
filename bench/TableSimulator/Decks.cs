using System.Security.Cryptography;
using System.Text;
using TeenPatti.FairDeal;
using TeenPatti.Table;

namespace TableSimulator;

/// <summary>
/// The decks of the games: the fair deal's derivation from a server seed made from the local
/// seed (game n is nonce n), or, for measuring the model alone, a quick seeded shuffle.
/// </summary>
internal sealed class Decks(ulong seed, bool fair)
{
    private readonly DeckDeriver deriver = new(SHA256.HashData(Encoding.UTF8.GetBytes("table-simulator:" + seed)));
    private readonly string clientSeed = "simulator-" + seed;
    private readonly SeededRandom quick = new(seed);
    private readonly int[] order = new int[52];

    /// <summary>The deck of game <paramref name="game"/>, the first card dealt first.</summary>
    public ReadOnlySpan<int> Deck(long game)
    {
        if (fair)
        {
            deriver.Derive(clientSeed, game + 1, order);
            return order;
        }

        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        for (var last = order.Length - 1; last > 0; last--)
        {
            var pick = quick.Next(0, last + 1);
            (order[last], order[pick]) = (order[pick], order[last]);
        }

        return order;
    }
}
