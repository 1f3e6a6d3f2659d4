using TeenPatti.Table.Hands;

namespace TeenPatti.Table;

/// <summary>
/// A table's rules as data: the boot, the limits, the show and side show and the order of hands.
/// <see cref="Field(int)"/> gives the field's rules; a variation is the same record with another
/// <see cref="HandOrder"/> or other limits (<c>TableRules.Field(100) with { HandOrder = ... }</c>).
/// </summary>
public sealed record TableRules
{
    /// <summary>Makes the rules of a table whose boot is <paramref name="boot"/>, with the field's limits.</summary>
    public TableRules(int boot)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(boot, 1);
        Boot = boot;
    }

    /// <summary>The table amount: what every seat puts in before the deal, and the first current stake.</summary>
    public int Boot { get; init; }

    /// <summary>Which hand wins and which hands tie.</summary>
    public HandOrder HandOrder { get; init; } = HandOrder.Standard;

    /// <summary>Whether every seat puts the boot into the pot before the deal.</summary>
    public bool BootFromEverySeat { get; init; } = true;

    /// <summary>The highest stake, in boots; 0 for no limit.</summary>
    public int ChaalLimitBoots { get; init; } = 128;

    /// <summary>The pot, in boots, at which every seat still in shows and the best hand takes it; 0 for no limit.</summary>
    public int PotLimitBoots { get; init; } = 1024;

    /// <summary>How many turns a seat may play blind before it must see; 0 for no limit.</summary>
    public int BlindTurns { get; init; } = 4;

    /// <summary>Whether a seen seat may ask a blind one for a show (the field says no).</summary>
    public bool SeenMayAskBlindForShow { get; init; }

    /// <summary>Whether a seen seat may ask the seen seat that staked just before it for a side show.</summary>
    public bool SideShows { get; init; } = true;

    /// <summary>
    /// Whether equal hands lose for the seat that asked, at a side show and at a show it asked for
    /// (the field says so); otherwise equal hands at an asked show share the pot. A show forced by
    /// the pot limit always shares the pot among equal best hands.
    /// </summary>
    public bool AskerLosesTies { get; init; } = true;

    /// <summary>The highest stake in chips; <see cref="long.MaxValue"/> without a limit.</summary>
    public long ChaalLimit => ChaalLimitBoots > 0 ? (long)Boot * ChaalLimitBoots : long.MaxValue;

    /// <summary>The pot in chips that ends the game; <see cref="long.MaxValue"/> without a limit.</summary>
    public long PotLimit => PotLimitBoots > 0 ? (long)Boot * PotLimitBoots : long.MaxValue;

    /// <summary>The field's rules at a boot of <paramref name="boot"/>: boot from every seat, chaal limit 128 boots, pot limit 1,024 boots, four turns blind.</summary>
    public static TableRules Field(int boot) => new(boot);

    /// <summary>Throws when the rules cannot be played.</summary>
    public void Validate()
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(Boot, 1, nameof(Boot));
        ArgumentNullException.ThrowIfNull(HandOrder, nameof(HandOrder));
        ArgumentOutOfRangeException.ThrowIfNegative(ChaalLimitBoots, nameof(ChaalLimitBoots));
        ArgumentOutOfRangeException.ThrowIfNegative(PotLimitBoots, nameof(PotLimitBoots));
        ArgumentOutOfRangeException.ThrowIfNegative(BlindTurns, nameof(BlindTurns));
        if (ChaalLimitBoots is > 0 and < 4)
        {
            throw new ArgumentOutOfRangeException(nameof(ChaalLimitBoots), ChaalLimitBoots, "A chaal limit below four boots leaves a seen opener no stake.");
        }
    }
}
