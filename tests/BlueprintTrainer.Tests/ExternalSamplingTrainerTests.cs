namespace BlueprintTrainer.Tests;

/// <summary>The trainer on Kuhn poker, whose equilibria are known.</summary>
public sealed class ExternalSamplingTrainerTests
{
    private const int Jack = 0;
    private const int Queen = 1;
    private const int King = 2;

    // Branching at every decision (external sampling), and at one decision per game with the
    // traverser's earlier decisions picked uniformly (as the table's trainer runs).
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, true)]
    public void On_Kuhn_poker_the_average_strategy_reaches_the_equilibrium(int branch, int starts, bool uniform)
    {
        var game = new KuhnPoker();
        var trainer = new ExternalSamplingTrainer<KuhnState>(game, new TrainerSettings(Seed: 7, Threads: 4, TraversalsPerThread: 50, branch, starts, uniform));
        for (var batch = 0; batch < 3000; batch++)
        {
            trainer.RunBatch();
        }

        var strategy = trainer.AverageStrategy();
        double BetShare(int card, int history) => strategy[(((card * KuhnPoker.Histories) + history) * 2) + KuhnPoker.Bet];

        Assert.InRange(game.FirstPlayerValue(strategy), (-1.0 / 18) - 0.005, (-1.0 / 18) + 0.005);

        // The second player's equilibrium is unique: with the queen it calls a bet a third of the
        // time, with the jack it bets a third of the time after a pass; with the king it always
        // calls, with the jack it never does.
        Assert.InRange(BetShare(Queen, 2), 0.28, 0.39);
        Assert.InRange(BetShare(Jack, 1), 0.28, 0.39);
        Assert.InRange(BetShare(King, 2), 0.97, 1.0);
        Assert.InRange(BetShare(Jack, 2), 0.0, 0.03);

        // The first player's bluff with the jack is a third of its bets with the king.
        Assert.InRange(BetShare(King, 0) - (3 * BetShare(Jack, 0)), -0.08, 0.08);
    }

    [Fact]
    public void The_same_seed_gives_the_same_strategy_and_another_seed_another()
    {
        float[] Train(ulong seed)
        {
            var trainer = new ExternalSamplingTrainer<KuhnState>(new KuhnPoker(), new TrainerSettings(seed, Threads: 3, TraversalsPerThread: 20));
            for (var batch = 0; batch < 40; batch++)
            {
                trainer.RunBatch();
            }

            return trainer.AverageStrategy();
        }

        Assert.Equal(Train(11), Train(11));
        Assert.NotEqual(Train(11), Train(12));
    }
}
