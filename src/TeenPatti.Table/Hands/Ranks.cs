namespace TeenPatti.Table.Hands;

/// <summary>Puts a hand's three ranks in order.</summary>
internal static class Ranks
{
    /// <summary>The three ranks, highest first.</summary>
    public static (int Top, int Middle, int Low) HighFirst(int a, int b, int c)
    {
        if (a < b)
        {
            (a, b) = (b, a);
        }

        if (b < c)
        {
            (b, c) = (c, b);
        }

        if (a < b)
        {
            (a, b) = (b, a);
        }

        return (a, b, c);
    }
}
