using TeenPatti.Table.Hands;

namespace TeenPatti.Game.History;

/// <summary>The exact chance of being dealt each category of hand, counted over the hand table.</summary>
public static class HandOdds
{
    private static readonly int[] Counts = CountCategories();

    /// <summary>How many of the 22,100 hands are of <paramref name="category"/>.</summary>
    public static int HandsOf(HandCategory category) => Counts[(int)category];

    /// <summary>The chance of being dealt a hand of <paramref name="category"/>, 0 to 1.</summary>
    public static double Of(HandCategory category) => (double)HandsOf(category) / HandTable.HandCount;

    private static int[] CountCategories()
    {
        var counts = new int[(int)HandCategory.HighCard + 1];
        for (var place = 0; place < HandTable.HandCount; place++)
        {
            counts[(int)HandTable.At(place).Category]++;
        }

        return counts;
    }
}
