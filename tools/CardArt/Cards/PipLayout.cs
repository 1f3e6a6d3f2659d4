namespace CardArt.Cards;

/// <summary>
/// Where the suit pips sit on the number cards, as on ordinary playing cards: columns 0 (left),
/// 0.5 (middle) and 1 (right); rows from 0 (top) to 1 (bottom). Pips below the middle are drawn
/// upside down.
/// </summary>
public static class PipLayout
{
    private const float Third = 1f / 3f;
    private const float TwoThirds = 2f / 3f;

    public static IReadOnlyList<(float Column, float Row)> For(int rank) => rank switch
    {
        2 => [(0.5f, 0f), (0.5f, 1f)],
        3 => [(0.5f, 0f), (0.5f, 0.5f), (0.5f, 1f)],
        4 => Corners(),
        5 => [.. Corners(), (0.5f, 0.5f)],
        6 => Six(),
        7 => [.. Six(), (0.5f, 0.25f)],
        8 => [.. Six(), (0.5f, 0.25f), (0.5f, 0.75f)],
        9 => [.. SideColumnsOfFour(), (0.5f, 0.5f)],
        10 => [.. SideColumnsOfFour(), (0.5f, 1f / 6f), (0.5f, 5f / 6f)],
        _ => throw new ArgumentOutOfRangeException(nameof(rank), rank, "number cards are 2 to 10"),
    };

    private static (float, float)[] Corners() => [(0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f)];

    private static (float, float)[] Six() => [.. Corners(), (0f, 0.5f), (1f, 0.5f)];

    private static (float, float)[] SideColumnsOfFour() =>
        [(0f, 0f), (0f, Third), (0f, TwoThirds), (0f, 1f), (1f, 0f), (1f, Third), (1f, TwoThirds), (1f, 1f)];
}
