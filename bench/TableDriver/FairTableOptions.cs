using TeenPatti.Table;
using TeenPatti.Table.Players;

namespace TableDriver;

/// <summary>How the driver sets up its fair table.</summary>
public sealed record FairTableOptions
{
    /// <summary>The computer seats' level, as chosen in the comfort tab.</summary>
    public ComputerLevel Level { get; init; } = ComputerLevel.Regular;

    /// <summary>The table's variation (its hand order picks the strategy file).</summary>
    public TableVariation Variation { get; init; } = TableVariations.Fair;

    /// <summary>The table amount chosen on the main page: the boot.</summary>
    public int TableAmount { get; init; } = 10;

    /// <summary>The user's chips on the local server, enough never to run out.</summary>
    public int UserChips { get; init; } = 1_000_000_000;

    /// <summary>The seed of the engine's random source (opponents, temperaments, the players' draws; the fair deck is the server's).</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Whether the table runs at the Fast speed.</summary>
    public bool Fast { get; init; } = true;

    /// <summary>The scene's think time setting (5 s as the scene wires it); smaller makes games quicker in frames.</summary>
    public float? ThinkSeconds { get; init; }

    /// <summary>Seconds per frame step.</summary>
    public float FrameSeconds { get; init; } = 0.05f;

    /// <summary>The repository's assets folder; found above the running program when not given.</summary>
    public string? AssetsRoot { get; init; }
}
