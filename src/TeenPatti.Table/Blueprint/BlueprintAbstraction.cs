using TeenPatti.Table.Hands;

namespace TeenPatti.Table.Blueprint;

/// <summary>
/// What the blueprint keeps of a decision, as one entry number: whether the seat answers a side
/// show or plays a turn; its own state (blind with its blind turns so far, or seen with its hand
/// in one of <see cref="HandBuckets"/> strength buckets of the table's hand order); how many other
/// seats are in blind and how many seen; the current stake in boots (a power of two) and whether a
/// blind stake made it; the pot in boots, in powers of two; and the raises other seats made since
/// the seat's own last stake. It reads only an <see cref="Observation"/>, so it knows no more than
/// the seat does.
/// </summary>
public static class BlueprintAbstraction
{
    /// <summary>Strength buckets of a seen hand: equal shares of the chance to beat one unknown hand.</summary>
    public const int HandBuckets = 16;

    /// <summary>Slots per entry (<see cref="BlueprintSlot"/>).</summary>
    public const int SlotCount = 6;

    /// <summary>Blind states: 0 to 4 blind turns taken.</summary>
    public const int BlindStates = 5;

    /// <summary>Own states: blind by its turns, or seen by its bucket.</summary>
    public const int OwnStates = BlindStates + HandBuckets;

    /// <summary>Others in: pairs (blind, seen) with 1 to 5 of them in.</summary>
    public const int OthersStates = 21;

    /// <summary>Current stake levels: 1, 2, 4 ... 128 boots.</summary>
    public const int StakeLevels = 8;

    /// <summary>Pot buckets: under 8 boots, under 16, ... 512 or more.</summary>
    public const int PotBuckets = 8;

    /// <summary>Raises since the seat's last stake: 0, 1, 2, 3 or more.</summary>
    public const int RaiseStates = 4;

    /// <summary>How many entries there are.</summary>
    public const int KeyCount = 2 * OwnStates * OthersStates * StakeLevels * 2 * PotBuckets * RaiseStates;

    /// <summary>
    /// The entry of the decision the observing seat faces (it must be the seat to act) and, in
    /// <paramref name="legalSlots"/>, a bit per <see cref="BlueprintSlot"/> it may take now.
    /// </summary>
    public static int KeyOf(in Observation seen, out int legalSlots)
    {
        var legal = seen.Legal;
        if (legal.Seat != seen.Seat)
        {
            throw new ArgumentException($"Seat {seen.Seat} is not the seat to act.", nameof(seen));
        }

        legalSlots = LegalSlots(legal);
        var own = seen.Seen ? BlindStates + BucketOf(seen.Rules.HandOrder, seen.OwnCards) : Math.Min(seen.BlindTurnsOf(seen.Seat), BlindStates - 1);
        var blindOthers = 0;
        var seenOthers = 0;
        for (var seat = 0; seat < seen.SeatCount; seat++)
        {
            if (seat != seen.Seat && seen.IsIn(seat))
            {
                if (seen.IsSeen(seat))
                {
                    seenOthers++;
                }
                else
                {
                    blindOthers++;
                }
            }
        }

        var boot = seen.Rules.Boot;
        var stakeLevel = Math.Clamp(Log2(seen.CurrentStake / boot), 0, StakeLevels - 1);
        var potBucket = Math.Clamp(Log2(seen.Pot / boot) - 2, 0, PotBuckets - 1);
        var (raises, madeBlind) = RaisesSinceOwnStake(seen);
        var key = legal.Answering ? 1 : 0;
        key = (key * OwnStates) + own;
        key = (key * OthersStates) + OthersIndex(blindOthers, seenOthers);
        key = (key * StakeLevels) + stakeLevel;
        key = (key * 2) + (madeBlind ? 1 : 0);
        key = (key * PotBuckets) + potBucket;
        key = (key * RaiseStates) + Math.Min(raises, RaiseStates - 1);
        return key;
    }

    /// <summary>A bit per <see cref="BlueprintSlot"/> the seat to act may take.</summary>
    public static int LegalSlots(in LegalActions legal)
    {
        if (legal.IsOver)
        {
            return 0;
        }

        if (legal.Answering)
        {
            return Bit(BlueprintSlot.PackOrDecline) | Bit(BlueprintSlot.StakeLowOrAccept);
        }

        var slots = Bit(BlueprintSlot.PackOrDecline);
        if (legal.CanStake)
        {
            slots |= Bit(BlueprintSlot.StakeLowOrAccept);
            if (legal.CanPayUpper && legal.StakeUpper != legal.StakeLower)
            {
                slots |= Bit(BlueprintSlot.StakeHigh);
            }
        }

        if (legal.CanSee)
        {
            slots |= Bit(BlueprintSlot.See);
        }

        if (legal.CanShow)
        {
            slots |= Bit(BlueprintSlot.Show);
        }

        if (legal.CanSideShow)
        {
            slots |= Bit(BlueprintSlot.SideShow);
        }

        return slots;
    }

    /// <summary>The table action of <paramref name="slot"/> for the seat to act.</summary>
    public static TableAction ActionFor(BlueprintSlot slot, in LegalActions legal)
    {
        var seat = legal.Seat;
        if (legal.Answering)
        {
            return slot == BlueprintSlot.StakeLowOrAccept ? TableAction.Accept(seat) : TableAction.Decline(seat);
        }

        return slot switch
        {
            BlueprintSlot.PackOrDecline => TableAction.Pack(seat),
            BlueprintSlot.StakeLowOrAccept => TableAction.Stake(seat, legal.StakeLower),
            BlueprintSlot.StakeHigh => TableAction.Stake(seat, legal.StakeUpper),
            BlueprintSlot.See => TableAction.See(seat),
            BlueprintSlot.Show => TableAction.Show(seat),
            BlueprintSlot.SideShow => TableAction.SideShow(seat),
            _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "Not a slot."),
        };
    }

    /// <summary>The strength bucket (0 to 15) of a seen hand in <paramref name="order"/>.</summary>
    public static int BucketOf(HandOrder order, ReadOnlySpan<int> cards)
    {
        ArgumentNullException.ThrowIfNull(order);
        var chance = order.ChanceAgainstOne(cards[0], cards[1], cards[2]);
        return Math.Clamp((int)(chance * HandBuckets), 0, HandBuckets - 1);
    }

    private static int Bit(BlueprintSlot slot) => 1 << (int)slot;

    private static int Log2(long value) => value <= 1 ? 0 : 63 - (int)ulong.LeadingZeroCount((ulong)value);

    // The pairs (blind, seen) with blind + seen from 0 to 5, numbered in turn: 21 of them.
    private static int OthersIndex(int blind, int seen)
    {
        var total = Math.Min(blind + seen, 5);
        seen = Math.Min(seen, total);
        return (total * (total + 1) / 2) + seen;
    }

    // Replays the stakes of the record: the current stake after each, how it was made, and how
    // many stakes of others raised it since the seat's own last one.
    private static (int Raises, bool MadeBlind) RaisesSinceOwnStake(in Observation seen)
    {
        long current = seen.Rules.Boot;
        var raises = 0;
        var madeBlind = true;
        foreach (var happened in seen.History)
        {
            if (happened.Kind != TableEventKind.Staked)
            {
                continue;
            }

            var next = happened.Seen ? happened.Amount / 2 : happened.Amount;
            madeBlind = !happened.Seen;
            if (happened.Seat == seen.Seat)
            {
                raises = 0;
            }
            else if (next > current)
            {
                raises++;
            }

            current = next;
        }

        return (raises, madeBlind);
    }
}
