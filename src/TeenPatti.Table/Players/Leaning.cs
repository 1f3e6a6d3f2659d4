using TeenPatti.Table.Blueprint;

namespace TeenPatti.Table.Players;

/// <summary>
/// A regular seat's bounded departures from the learned strategy: looser or tighter (packs less
/// or more), longer or shorter blind (looks less or more), and a share of bluffs (a weak seen hand
/// that was to pack stakes instead). <see cref="None"/> is the strategy as it is.
/// </summary>
/// <param name="Looseness">-0.4 to 0.4: how much less (above 0) or more (below 0) often it packs.</param>
/// <param name="Blindness">-0.4 to 0.4: how much less (above 0) or more (below 0) often it looks while blind.</param>
/// <param name="BluffShare">0 to 0.1: the share of would-be packs with a weak seen hand that stake instead.</param>
internal readonly record struct Leaning(double Looseness, double Blindness, double BluffShare)
{
    public const double MaxBend = 0.4;
    public const double MaxBluff = 0.1;

    // Below this bucket a seen hand is weak (the lower third of hands).
    private const int WeakBuckets = 6;

    public static Leaning None => default;

    /// <summary>A seat's leaning: its temperament's centre and a seeded step around it, within the bounds.</summary>
    public static Leaning For(Temperament temperament, ulong seed)
    {
        var random = new SeededRandom(seed);
        double Jitter() => (random.Next(0, 201) - 100) / 1000.0;
        var (loose, blind, bluff) = temperament switch
        {
            Temperament.Cautious => (-0.2, -0.2, 0.01),
            Temperament.Bold => (0.2, 0.25, 0.05),
            _ => (0.0, 0.0, 0.025),
        };
        return new Leaning(
            Math.Clamp(loose + Jitter(), -MaxBend, MaxBend),
            Math.Clamp(blind + Jitter(), -MaxBend, MaxBend),
            Math.Clamp(bluff + (Jitter() / 10), 0, MaxBluff));
    }

    public int Bend(BlueprintSlot slot, int share, bool answering)
    {
        if (answering)
        {
            return share;
        }

        return slot switch
        {
            BlueprintSlot.PackOrDecline => (int)Math.Round(share * (1 - Looseness)),
            BlueprintSlot.See => (int)Math.Round(share * (1 - Blindness)),
            _ => share,
        };
    }

    public bool Bluffs(in TableAction action, in Observation seen, ITableRandom random)
    {
        if (BluffShare <= 0 || action.Kind != TableActionKind.Pack || !seen.Seen || !seen.Legal.CanStake
            || BlueprintAbstraction.BucketOf(seen.Rules.HandOrder, seen.OwnCards) >= WeakBuckets)
        {
            return false;
        }

        return random.Next(0, 1000) < (int)(BluffShare * 1000);
    }
}
