namespace TeenPatti.Table.Hands;

/// <summary>The words of a hand's name: its category and the ranks that matter in it, aces high.</summary>
internal static class HandWords
{
    private const int AceHigh = 14;

    private static readonly string[] Singular = ["", "", "2", "3", "4", "5", "6", "7", "8", "9", "10", "jack", "queen", "king", "ace"];

    private static readonly string[] Plural = ["", "", "twos", "threes", "fours", "fives", "sixes", "sevens", "eights", "nines", "tens", "jacks", "queens", "kings", "aces"];

    private static readonly string[] Short = ["", "", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K", "A"];

    /// <summary>The name of a hand of the given category.</summary>
    public static string Name(HandCategory category, PlayingCard a, PlayingCard b, PlayingCard c)
    {
        var (top, middle, low) = Ranks.HighFirst(High(a.Rank), High(b.Rank), High(c.Rank));
        return category switch
        {
            HandCategory.Trail => "Trail of " + Plural[top],
            HandCategory.PureSequence => "Pure sequence " + Run(top, middle, low),
            HandCategory.Sequence => "Sequence " + Run(top, middle, low),
            HandCategory.Colour => "Colour, " + Singular[top] + " high",
            HandCategory.Pair => Pair(top, middle, low),
            _ => "High card " + Singular[top],
        };
    }

    private static int High(int rank) => rank == 1 ? AceHigh : rank;

    // Runs read high to low; the ace-two-three run reads from its ace, A-2-3.
    private static string Run(int top, int middle, int low) =>
        top == AceHigh && middle == 3 ? "A-2-3" : Short[top] + "-" + Short[middle] + "-" + Short[low];

    private static string Pair(int top, int middle, int low)
    {
        var kicker = top == middle ? low : top;
        return "Pair of " + Plural[middle] + ", " + Singular[kicker] + " kicker";
    }
}
