namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>One package of the chip shop: the chips it gives (the amount its button orders) and its price.</summary>
public sealed record ChipPackage(int Chips, int Price, string Currency = "INR")
{
    /// <summary>The packages the bundled game server sells (its default price list).</summary>
    public static IReadOnlyList<ChipPackage> Defaults { get; } =
    [
        new(10_000, 19),
        new(50_000, 79),
        new(100_000, 149),
        new(500_000, 599),
        new(1_000_000, 999),
    ];
}
