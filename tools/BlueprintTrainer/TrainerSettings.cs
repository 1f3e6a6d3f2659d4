namespace BlueprintTrainer;

/// <summary>How the trainer samples and weighs.</summary>
/// <param name="Seed">The seed: the same seed, threads and batch size give the same strategy.</param>
/// <param name="Threads">Worker threads; each plays its share of a batch against the same strategy.</param>
/// <param name="TraversalsPerThread">Games each thread plays per batch.</param>
/// <param name="BranchDecisions">
/// At how many of its own decisions per game the traverser tries every action (external
/// sampling); past them it plays its current strategy and learns nothing there. 0 for all.
/// </param>
/// <param name="WindowStarts">
/// The window of decisions where the traverser branches starts at one of its first this many
/// decisions, drawn per game, so late decisions learn too.
/// </param>
/// <param name="UniformBeforeWindow">
/// Before the window the traverser picks uniformly among its allowed actions instead of by its
/// strategy. Its own reach of a decision is then the same every iteration (a constant factor on
/// that decision's regrets, which regret matching does not see), so decisions its strategy rarely
/// reaches learn as often as any; those games add nothing to the average strategy.
/// </param>
public sealed record TrainerSettings(ulong Seed, int Threads, int TraversalsPerThread, int BranchDecisions = 0, int WindowStarts = 1, bool UniformBeforeWindow = false);
