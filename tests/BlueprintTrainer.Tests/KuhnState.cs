namespace BlueprintTrainer.Tests;

/// <summary>A game of Kuhn poker: the two cards dealt (0 jack, 1 queen, 2 king) and the actions so far (0 pass, 1 bet).</summary>
internal sealed class KuhnState
{
    public int[] Cards { get; } = new int[2];

    public int[] Actions { get; } = new int[3];

    public int Length { get; set; }
}
