using GameNameSpace;

namespace TeenPatti.Game.Tests.Table;

/// <summary>
/// Builds the draws of a scripted game in the order the game asks for them: the cycle slot drawn
/// when the game instance starts, the opening position, the deal (written as hands, turned into
/// the deck positions that deal them), and then whatever the turns draw.
/// </summary>
internal sealed class Draws
{
    private readonly List<int> values = [];

    public IReadOnlyList<int> Values => values;

    /// <summary>The slot of the five-game cycle drawn at start (0 makes the first game a user-win game).</summary>
    public static Draws StartingAtSlot(int slot) => new Draws().Then(slot);

    /// <summary>The opening position, 1 to 5.</summary>
    public Draws Opening(int position) => Then(position);

    /// <summary>The deck positions that deal these hands to seats 1, 2, ... in order ("AH KH QH").</summary>
    public Draws Deal(params string[] hands)
    {
        var deck = FreshDeck();
        foreach (var card in hands.SelectMany(hand => hand.Split(' ', StringSplitOptions.RemoveEmptyEntries)))
        {
            var wanted = Parse(card);
            var index = deck.FindIndex(entry => entry.Suit == wanted.Suit && entry.Rank == wanted.Rank);
            if (index < 0)
            {
                throw new ArgumentException($"{card} is dealt twice.");
            }

            values.Add(index);
            deck.RemoveAt(index);
        }

        return this;
    }

    public Draws Then(params int[] more)
    {
        values.AddRange(more);
        return this;
    }

    /// <summary>A card written as rank and suit letter: "AH", "10S", "QD".</summary>
    public static (SuitEnum Suit, int Rank) Parse(string text)
    {
        var suit = text[^1] switch
        {
            'H' => SuitEnum.Hearts,
            'C' => SuitEnum.Clubs,
            'D' => SuitEnum.Diamonds,
            'S' => SuitEnum.Spades,
            _ => throw new ArgumentException("Unknown suit in " + text),
        };
        var rank = text[..^1] switch
        {
            "A" => 1,
            "J" => 11,
            "Q" => 12,
            "K" => 13,
            var number => int.Parse(number, System.Globalization.CultureInfo.InvariantCulture),
        };
        return (suit, rank);
    }

    // The dealer's deck as built: each card put in front, hearts ace first, spades king last.
    private static List<(SuitEnum Suit, int Rank)> FreshDeck()
    {
        var deck = new List<(SuitEnum, int)>();
        for (var suit = 1; suit <= 4; suit++)
        {
            for (var rank = 1; rank <= 13; rank++)
            {
                deck.Insert(0, ((SuitEnum)suit, rank));
            }
        }

        return deck;
    }
}
