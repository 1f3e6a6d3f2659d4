using TeenPatti.Table.Hands;

namespace TeenPatti.Game.History;

/// <summary>The exact chance of being dealt each category of hand, counted over the hand table.</summary>
public static class HandOdds
{
    private static readonly int[] Counts = CountCategories();

    /// <summary>How many of the 22,100 hands are of <paramref name="category"/>.</summary>
    public static int HandsOf(HandCategory category) => Counts[(int)category];

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<HandOrder, int[]> CountsByOrder = new();

    /// <summary>The chance of being dealt a hand of <paramref name="category"/>, 0 to 1.</summary>
    public static double Of(HandCategory category) => (double)HandsOf(category) / HandTable.HandCount;

    /// <summary>The chance of being dealt a hand that <paramref name="order"/> puts in <paramref name="category"/> (at AK47 a trail is likelier than at the usual table), 0 to 1.</summary>
    public static double Of(HandCategory category, HandOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        var counts = order == HandOrder.Standard ? Counts : CountsByOrder.GetOrAdd(order, CountCategories);
        return (double)counts[(int)category] / HandTable.HandCount;
    }

    private static int[] CountCategories() => CountCategories(null);

    private static int[] CountCategories(HandOrder? order)
    {
        var counts = new int[(int)HandCategory.HighCard + 1];
        for (var place = 0; place < HandTable.HandCount; place++)
        {
            counts[(int)(order == null ? HandTable.At(place).Category : order.ValueAt(place).Category)]++;
        }

        return counts;
    }
}
