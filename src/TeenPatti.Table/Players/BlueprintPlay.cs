using TeenPatti.Table.Blueprint;

namespace TeenPatti.Table.Players;

/// <summary>
/// One decision from the learned strategy: the entry of the seat's observation, its shares over
/// the slots the rules allow now (bent by a regular seat's leaning), one draw.
/// An entry that self-play never reached is played by the honest player of the same temperament.
/// Two rules stand over the strategy heads up: a strong seen hand is not packed against a big
/// pot, and a weak seen hand does not raise a blind seat.
/// </summary>
internal static class BlueprintPlay
{
    public static ComputerChoice Decide(BlueprintStrategy strategy, in Observation seen, ITableRandom random, in Leaning leaning, HonestComputerPlayer fallback)
    {
        ArgumentNullException.ThrowIfNull(random);
        var key = BlueprintAbstraction.KeyOf(seen, out var legalSlots);
        var shares = strategy.SharesOf(key);
        Span<int> weights = stackalloc int[BlueprintAbstraction.SlotCount];
        var total = 0;
        var answering = seen.Legal.Answering;
        for (var slot = 0; slot < weights.Length; slot++)
        {
            if ((legalSlots & (1 << slot)) != 0)
            {
                weights[slot] = leaning.Bend((BlueprintSlot)slot, shares[slot], answering);
                total += weights[slot];
            }
        }

        if (total == 0)
        {
            return new ComputerChoice(fallback.Choose(seen, random), 0.5);
        }

        var draw = random.Next(0, total);
        var chosen = 0;
        for (var running = weights[0]; running <= draw; running += weights[chosen])
        {
            chosen++;
        }

        var legal = seen.Legal;
        var action = BlueprintAbstraction.ActionFor((BlueprintSlot)chosen, legal);
        if (leaning.Bluffs(action, seen, random))
        {
            action = TableAction.Stake(seen.Seat, legal.StakeLower);
        }
        else if (action.Kind == TableActionKind.Stake && action.Amount == legal.StakeUpper && legal.StakeUpper != legal.StakeLower && WeakAgainstBlindHeadsUp(seen))
        {
            action = TableAction.Stake(seen.Seat, legal.StakeLower);
        }
        else if (action.Kind == TableActionKind.Pack && PotOddsForbidPacking(seen))
        {
            action = legal.CanShow ? TableAction.Show(seen.Seat) : TableAction.Stake(seen.Seat, legal.StakeLower);
        }

        return new ComputerChoice(action, Closeness(weights, total));
    }

    /// <summary>The margin by which a heads-up hand's chance must beat the pot's price before packing it is refused.</summary>
    public const double PotOddsMargin = 0.2;

    // Heads up, a seen hand whose chance against one hand clears the pot's price by a wide margin
    // is not packed: self-play meets an opponent's long blind line mostly with strong hands and
    // learns to give up to it, which a bluffer would take for ever.
    private static bool PotOddsForbidPacking(in Observation seen)
    {
        var legal = seen.Legal;
        if (!seen.Seen || seen.SeatsIn != 2 || !(legal.CanShow || legal.CanStake))
        {
            return false;
        }

        var own = seen.OwnCards;
        var cost = (double)legal.StakeLower;
        var price = cost / (seen.Pot + cost);
        return seen.Rules.HandOrder.ChanceAgainstOne(own[0], own[1], own[2]) > price + PotOddsMargin;
    }

    /// <summary>The chance against one hand below which a seen seat heads up against a blind one does not raise.</summary>
    public const double BlindRaiseChance = 0.5;

    // Heads up against a blind seat, a seen hand that would lose to most hands does not raise:
    // self-play seldom meets a blind seat that never gives up, and learns to bluff-raise one, then
    // pack once it looks and stakes; a blind caller (who pays half) takes that pot for ever.
    private static bool WeakAgainstBlindHeadsUp(in Observation seen)
    {
        if (!seen.Seen || seen.SeatsIn != 2)
        {
            return false;
        }

        for (var other = 0; other < seen.SeatCount; other++)
        {
            if (other != seen.Seat && seen.IsIn(other))
            {
                var own = seen.OwnCards;
                return !seen.IsSeen(other) && seen.Rules.HandOrder.ChanceAgainstOne(own[0], own[1], own[2]) < BlindRaiseChance;
            }
        }

        return false;
    }

    private static double Closeness(ReadOnlySpan<int> weights, int total)
    {
        int first = 0, second = 0;
        foreach (var weight in weights)
        {
            if (weight > first)
            {
                (first, second) = (weight, first);
            }
            else if (weight > second)
            {
                second = weight;
            }
        }

        return 1.0 - ((double)(first - second) / total);
    }
}
