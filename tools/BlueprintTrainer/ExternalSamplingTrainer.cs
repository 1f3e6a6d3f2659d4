/*
 * Learns a strategy for an ITrainingGame by repeated self-play and returns it as a table of
 * probabilities. RunBatch sets the workers playing; Traverse samples moves until the player being
 * trained is inside its window, then Branch tries the allowed slots and recurses into Traverse.
 * Workers read the shared regrets through CurrentStrategy and write only to their own delta
 * arrays, which RunBatch merges once they have finished. AverageStrategy reads the merged sums, so
 * call it between batches, not during one.
 */
using TeenPatti.Table;

namespace BlueprintTrainer;

/// <summary>
/// Monte-Carlo counterfactual regret minimisation by external sampling with linear weighting.
/// A batch is one iteration: every thread plays its games against the strategy of the regrets
/// so far (read only during the batch), summing its regrets and strategy into its own tables;
/// after the batch those are added in thread order (so a seed gives the same result every run)
/// and everything summed so far is weighted by t / (t + 1), which weighs iteration t by t.
/// </summary>
/// <typeparam name="TState">The game's state.</typeparam>
public sealed class ExternalSamplingTrainer<TState>
    where TState : class
{
    /// <summary>
    /// Shared by the workers, which call it at the same time on different states, so an
    /// implementation must not keep per-game data in its own fields.
    /// </summary>
    private readonly ITrainingGame<TState> game;
    private readonly TrainerSettings settings;
    /// <summary>
    /// A set's slots lie together at infoset * SlotCount + slot, the layout strategySums and the
    /// workers' deltas also use. Entries keep their sign; CurrentStrategy passes over the negative
    /// ones.
    /// </summary>
    private readonly double[] regrets;
    private readonly double[] strategySums;
    private readonly Worker[] workers;

    /// <summary>A trainer for <paramref name="game"/>, its regrets all zero.</summary>
    public ExternalSamplingTrainer(ITrainingGame<TState> game, TrainerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentOutOfRangeException.ThrowIfLessThan(settings.Threads, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(settings.TraversalsPerThread, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(settings.WindowStarts, 1);
        this.game = game;
        this.settings = settings;
        regrets = new double[game.InfosetCount * game.SlotCount];
        strategySums = new double[regrets.Length];
        workers = new Worker[settings.Threads];
        // The arrays have to exist first: a worker sizes its delta tables from owner.regrets as it
        // is constructed.
        for (var thread = 0; thread < workers.Length; thread++)
        {
            workers[thread] = new Worker(this, thread);
        }
    }

    /// <summary>How many batches (iterations) have run.</summary>
    public long Batches { get; private set; }

    /// <summary>How many games have been played.</summary>
    public long Traversals => Batches * settings.Threads * settings.TraversalsPerThread;

    /// <summary>How many decisions were visited.</summary>
    public long Nodes { get; private set; }

    /// <summary>Runs one batch.</summary>
    public void RunBatch()
    {
        var batch = ++Batches;
        // Returns only when the workers are done, so regrets stays unchanged while they read it;
        // no lock is needed because each index runs its own worker.
        Parallel.For(0, workers.Length, new ParallelOptions { MaxDegreeOfParallelism = workers.Length }, thread => workers[thread].Run(batch));
        // The factors telescope: after batch 3, batch 1 has been multiplied by 1/2 * 2/3 * 3/4 =
        // 1/4 and batch 3 by 3/4, a ratio of 1 to 3. Without the cast this would be an integer
        // division giving 0.
        var weight = (double)batch / (batch + 1);
        for (var i = 0; i < regrets.Length; i++)
        {
            double regret = regrets[i], sum = strategySums[i];
            foreach (var worker in workers)
            {
                regret += worker.RegretDeltas[i];
                sum += worker.StrategyDeltas[i];
            }

            regrets[i] = regret * weight;
            strategySums[i] = sum * weight;
        }

        foreach (var worker in workers)
        {
            // Deltas left in place would be added again after the next batch.
            Array.Clear(worker.RegretDeltas);
            Array.Clear(worker.StrategyDeltas);
            Nodes += worker.Nodes;
            worker.Nodes = 0;
        }
    }

    /// <summary>The average strategy: per information set, each slot's share (all 0 for a set never reached).</summary>
    public float[] AverageStrategy()
    {
        var slots = game.SlotCount;
        var average = new float[strategySums.Length];
        for (var infoset = 0; infoset < game.InfosetCount; infoset++)
        {
            var sums = strategySums.AsSpan(infoset * slots, slots);
            var total = 0.0;
            foreach (var sum in sums)
            {
                total += sum;
            }

            // Dividing by the set's own total cancels the scale left by the batch weights: sums of
            // 3, 1 and 0 give 0.75, 0.25 and 0. Skipping a total of 0 avoids the NaN of 0 / 0.
            if (total > 0)
            {
                for (var slot = 0; slot < slots; slot++)
                {
                    average[(infoset * slots) + slot] = (float)(sums[slot] / total);
                }
            }
        }

        return average;
    }

    // The current strategy at an information set, by regret matching over the allowed slots.
    private void CurrentStrategy(int infoset, int legalSlots, Span<double> into)
    {
        var slots = game.SlotCount;
        var positive = 0.0;
        var allowed = 0;
        for (var slot = 0; slot < slots; slot++)
        {
            // Cleared first because Traverse reuses one buffer for successive decisions, and a
            // slot not allowed now must not keep an earlier probability.
            into[slot] = 0;
            if ((legalSlots & (1 << slot)) != 0)
            {
                allowed++;
                var regret = regrets[(infoset * slots) + slot];
                if (regret > 0)
                {
                    into[slot] = regret;
                    positive += regret;
                }
            }
        }

        for (var slot = 0; slot < slots; slot++)
        {
            if ((legalSlots & (1 << slot)) != 0)
            {
                // Regrets of 3, -1 and 1 on three allowed slots give 0.75, 0 and 0.25; with none
                // above zero each gets 1/3, which is also how a set starts out.
                into[slot] = positive > 0 ? into[slot] / positive : 1.0 / allowed;
            }
        }
    }

    /// <summary>
    /// Walks the allowed slots, subtracting each share from a number in [0, 1) until it drops below
    /// zero. With shares 0.25 and 0.75, a draw of 0.6 becomes 0.35, then -0.4, which picks the
    /// second slot.
    /// </summary>
    private static int Sample(ReadOnlySpan<double> strategy, int legalSlots, SeededRandom random)
    {
        var draw = (random.NextBits() >> 11) * (1.0 / (1UL << 53));
        var last = -1;
        for (var slot = 0; slot < strategy.Length; slot++)
        {
            if ((legalSlots & (1 << slot)) == 0)
            {
                continue;
            }

            last = slot;
            draw -= strategy[slot];
            if (draw < 0)
            {
                return slot;
            }
        }

        // Reached when rounding leaves the shares adding up to no more than the draw; the last
        // allowed slot takes the remainder. An empty mask gives -1.
        return last;
    }

    /// <summary>
    /// The countdown moves only on allowed slots, since &amp;&amp; skips the decrement elsewhere:
    /// with slots 0, 1 and 3 allowed, a pick of 2 returns 3. The mask needs at least one bit set,
    /// as the loop has no other way out.
    /// </summary>
    private static int Uniform(int legalSlots, SeededRandom random)
    {
        var pick = random.Next(0, System.Numerics.BitOperations.PopCount((uint)legalSlots));
        for (var slot = 0; ; slot++)
        {
            if ((legalSlots & (1 << slot)) != 0 && pick-- == 0)
            {
                return slot;
            }
        }
    }

    private sealed class Worker(ExternalSamplingTrainer<TState> owner, int thread)
    {
        private readonly List<TState> scratch = [];
        private SeededRandom random = new(0);
        private int windowStart;
        private int windowEnd;
        /// <summary>
        /// Raised by the traverser's first uniform choice in a game and lowered only before the
        /// next game's traversal, so the branches that follow see it too.
        /// </summary>
        private bool offPolicy;

        public float[] RegretDeltas { get; } = new float[owner.regrets.Length];

        public float[] StrategyDeltas { get; } = new float[owner.regrets.Length];

        public long Nodes { get; set; }

        public void Run(long batch)
        {
            var settings = owner.settings;
            // Seeded from seed, batch and thread number alone, so a worker's draws do not depend
            // on how threads are scheduled.
            random = new SeededRandom(Mix(settings.Seed, (ulong)batch, (ulong)thread));
            var game = owner.game;
            for (var traversal = 0; traversal < settings.TraversalsPerThread; traversal++)
            {
                // Players take turns as traverser, offset by the games of lower-numbered threads:
                // with 3 players and 2000 games per thread, thread 1 starts at player 2000 % 3 =
                // 2.
                var traverser = (int)((((ulong)thread * (ulong)settings.TraversalsPerThread) + (ulong)traversal) % (ulong)game.Players);
                var state = StateAt(0);
                game.Deal(state, random);
                windowStart = settings.WindowStarts > 1 ? random.Next(0, settings.WindowStarts) : 0;
                // The end is exclusive: a start of 2 with 4 branch decisions branches at own
                // decisions 2 to 5, counted from 0.
                windowEnd = settings.BranchDecisions > 0 ? windowStart + settings.BranchDecisions : int.MaxValue;
                offPolicy = false;
                Traverse(state, traverser, 0, 0);
            }
        }

        /// <summary>
        /// Plays the state on in place and returns the traverser's payoff, or the expected value
        /// from Branch. Depth grows only at branches, so sampled moves need no new state.
        /// </summary>
        private double Traverse(TState state, int traverser, int depth, int ownDecisions)
        {
            var game = owner.game;
            Span<double> strategy = stackalloc double[game.SlotCount];
            while (!game.IsOver(state))
            {
                Nodes++;
                var acting = game.Acting(state);
                var infoset = game.Infoset(state, out var legalSlots);
                owner.CurrentStrategy(infoset, legalSlots, strategy);
                if (acting != traverser || ownDecisions < windowStart || ownDecisions >= windowEnd)
                {
                    // Drawn even when a uniform choice replaces it below, so that case uses up two
                    // draws; reordering them changes what a seed produces.
                    var slot = Sample(strategy, legalSlots, random);
                    if (acting != traverser)
                    {
                        // Only other players' decisions feed the average strategy. Those visited
                        // before offPolicy was raised stay counted.
                        if (!offPolicy)
                        {
                            var at = infoset * game.SlotCount;
                            for (var other = 0; other < strategy.Length; other++)
                            {
                                StrategyDeltas[at + other] += (float)strategy[other];
                            }
                        }
                    }
                    else
                    {
                        if (ownDecisions < windowStart && owner.settings.UniformBeforeWindow)
                        {
                            slot = Uniform(legalSlots, random);
                            offPolicy = true;
                        }

                        ownDecisions++;
                    }

                    game.Apply(state, slot);
                    continue;
                }

                return Branch(state, traverser, depth, ownDecisions, infoset, legalSlots, strategy);
            }

            return game.Payoff(state, traverser);
        }

        // Tries every allowed action of the traverser and learns the regret of each.
        private double Branch(TState state, int traverser, int depth, int ownDecisions, int infoset, int legalSlots, ReadOnlySpan<double> strategy)
        {
            var game = owner.game;
            Span<double> values = stackalloc double[game.SlotCount];
            var value = 0.0;
            var child = StateAt(depth + 1);
            for (var slot = 0; slot < values.Length; slot++)
            {
                if ((legalSlots & (1 << slot)) == 0)
                {
                    continue;
                }

                // The previous slot's traversal played child onwards, so each slot starts again
                // from the untouched parent state.
                game.Copy(state, child);
                game.Apply(child, slot);
                values[slot] = Traverse(child, traverser, depth + 1, ownDecisions + 1);
                value += strategy[slot] * values[slot];
            }

            var at = infoset * game.SlotCount;
            for (var slot = 0; slot < values.Length; slot++)
            {
                if ((legalSlots & (1 << slot)) != 0)
                {
                    // Regret is the action's value less the strategy's mean: values 2 and -1 at
                    // even odds give a mean of 0.5 and regrets of 1.5 and -1.5.
                    RegretDeltas[at + slot] += (float)(values[slot] - value);
                }
            }

            return value;
        }

        /// <summary>
        /// Keeps one state per branching depth, created on first need and reused by later games.
        /// Depth 0 holds the dealt game and a branch at depth d uses d + 1, so recursion never
        /// overwrites a state its callers still need.
        /// </summary>
        private TState StateAt(int depth)
        {
            while (scratch.Count <= depth)
            {
                scratch.Add(owner.game.NewState());
            }

            return scratch[depth];
        }

        private static ulong Mix(ulong seed, ulong batch, ulong thread)
        {
            var mixer = new SeededRandom((seed * 0x9E3779B97F4A7C15UL) ^ (batch * 0xC2B2AE3D27D4EB4FUL) ^ (thread * 0x165667B19E3779F9UL));
            return mixer.NextBits();
        }
    }
}
