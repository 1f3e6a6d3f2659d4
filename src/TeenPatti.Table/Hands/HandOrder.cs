using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TeenPatti.Table.Hands;

/// <summary>
/// One order of the 22,100 three-card hands: which hand beats which and which tie. It is built
/// once from a <see cref="HandRanker"/> (and a <see cref="HandNamer"/> for the names), into a
/// table of every hand's strength, so weighing a hand at the table is one read by its three
/// cards, and its name and value one more read by its strength. <see cref="Standard"/> is the
/// usual order; a variation is one more value of this type.
/// </summary>
public sealed class HandOrder
{
    private readonly int[] strengthAt;
    private readonly ushort[] strengthByCards;
    private readonly HandValue[] valueOfStrength;
    private readonly HandReading[] readingOfStrength;
    private readonly double[] chanceAgainstOne;

    /// <summary>Builds the order's tables (tens of milliseconds): build each order once and keep it.</summary>
    /// <param name="name">The order's name, "Standard".</param>
    /// <param name="ranker">Ranks every hand; asked once per hand.</param>
    /// <param name="namer">Names a hand; asked once per strength (hands that tie share a name).</param>
    public HandOrder(string name, HandRanker ranker, HandNamer namer)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(ranker);
        ArgumentNullException.ThrowIfNull(namer);
        Name = name;
        (strengthAt, valueOfStrength) = HandTableBuilder.Build(ranker);
        strengthByCards = HandTableBuilder.StrengthByCards(strengthAt);
        readingOfStrength = new HandReading[valueOfStrength.Length];

        // Many strengths share a name ("Colour, ace high"): each name is kept once, so reading names touches fewer strings.
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var place = 0; place < strengthAt.Length; place++)
        {
            var strength = strengthAt[place];
            if (readingOfStrength[strength].Name == null)
            {
                var (low, middle, high) = HandTable.CardsAt(place);
                var (a, b, c) = (PlayingCard.FromIndex(low), PlayingCard.FromIndex(middle), PlayingCard.FromIndex(high));
                var named = namer(valueOfStrength[strength].Category, a, b, c);
                readingOfStrength[strength] = new HandReading(names.TryAdd(named, named) ? named : names[named], valueOfStrength[strength]);
            }
        }

        chanceAgainstOne = new double[HandTable.HandCount];
        Array.Fill(chanceAgainstOne, double.NaN);
    }

    /// <summary>The usual order: trail, pure sequence, sequence, colour, pair, high card; aces high, A-2-3 the second-best run.</summary>
    public static HandOrder Standard { get; } = new("Standard", HandScore.Of, HandWords.Name);

    /// <summary>The order's name.</summary>
    public string Name { get; }

    /// <summary>How many strengths there are: hands that tie share one.</summary>
    public int StrengthLevels => valueOfStrength.Length;

    /// <summary>
    /// The strength of a hand of three distinct cards given by their index (0 to 51), in any
    /// order: 0 for the weakest hand, higher for the better, equal for hands that tie.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int StrengthOf(int first, int second, int third)
    {
        // One test keeps the index inside the table (each card below 64); the table answers "no hand"
        // for cards 52 to 63 and for repeated cards.
        if ((uint)(first | second | third) >= HandTableBuilder.CardSlots)
        {
            NotAHand(first, second, third);
        }

        var strength = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(strengthByCards), (first << 12) | (second << 6) | third);
        if (strength == HandTableBuilder.NoHand)
        {
            NotAHand(first, second, third);
        }

        return strength;
    }

    /// <summary>The strength of a hand of three distinct cards.</summary>
    public int StrengthOf(PlayingCard first, PlayingCard second, PlayingCard third) => StrengthOf(first.Index, second.Index, third.Index);

    /// <summary>The value of a hand of three distinct cards given by their index, in any order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref readonly HandValue ValueOf(int first, int second, int third) =>
        ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(valueOfStrength), StrengthOf(first, second, third));

    /// <summary>The value of a hand of three distinct cards.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref readonly HandValue ValueOf(PlayingCard first, PlayingCard second, PlayingCard third) => ref ValueOf(first.Index, second.Index, third.Index);

    /// <summary>The value of the hand at a place (0 to 22,099) of <see cref="HandTable.IndexOf"/>'s numbering.</summary>
    public HandValue ValueAt(int handIndex) => valueOfStrength[strengthAt[handIndex]];

    /// <summary>The value every hand of a strength has.</summary>
    public HandValue ValueOfStrength(int strength) => valueOfStrength[strength];

    /// <summary>The name and value of a hand of three distinct cards given by their index: two reads, by the cards, then by the strength.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref readonly HandReading Read(int first, int second, int third) =>
        // Every strength the card table holds is below StrengthLevels (NoHand is turned away by StrengthOf), so the read by strength needs no check of its own.
        ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(readingOfStrength), StrengthOf(first, second, third));

    /// <summary>The name and value of a hand of three distinct cards.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref readonly HandReading Read(PlayingCard first, PlayingCard second, PlayingCard third) => ref Read(first.Index, second.Index, third.Index);

    /// <summary>The name and value of the hands of a strength.</summary>
    public HandReading ReadStrength(int strength) => readingOfStrength[strength];

    /// <summary>
    /// The chance that a hand of three distinct cards beats one hand dealt from the other 49
    /// cards: every such hand counted, a tie as half. Worked out on first asking, then kept.
    /// </summary>
    public double ChanceAgainstOne(int first, int second, int third)
    {
        var own = HandTable.IndexOf(first, second, third);
        var known = Volatile.Read(ref chanceAgainstOne[own]);
        if (!double.IsNaN(known))
        {
            return known;
        }

        var chance = CountAgainstOne(first, second, third, strengthAt[own]);
        Volatile.Write(ref chanceAgainstOne[own], chance);
        return chance;
    }

    /// <summary>The chance that a hand beats one hand dealt from the cards it does not hold.</summary>
    public double ChanceAgainstOne(PlayingCard first, PlayingCard second, PlayingCard third) =>
        ChanceAgainstOne(first.Index, second.Index, third.Index);

    /// <inheritdoc/>
    public override string ToString() => Name;

    // Left to the compiler, which sees that it only throws: the call then counts as one that never returns, and the lookups' loops keep their tables in registers.
    [DoesNotReturn]
    private static void NotAHand(int first, int second, int third) =>
        throw new ArgumentException($"A hand is three different cards of 0 to 51, not {first}, {second}, {third}.");

    private static bool Holds(int a, int b, int c, int card) => card == a || card == b || card == c;

    private double CountAgainstOne(int a, int b, int c, int strength)
    {
        double wins = 0;
        var hands = 0;

        // The loops walk the hands in the table's own numbering, so the place counts up with them.
        var place = -1;
        for (var high = 2; high < PlayingCard.DeckSize; high++)
        {
            for (var middle = 1; middle < high; middle++)
            {
                for (var low = 0; low < middle; low++)
                {
                    place++;
                    if (Holds(a, b, c, low) || Holds(a, b, c, middle) || Holds(a, b, c, high))
                    {
                        continue;
                    }

                    var other = strengthAt[place];
                    wins += other < strength ? 1 : other == strength ? 0.5 : 0;
                    hands++;
                }
            }
        }

        return wins / hands;
    }
}
