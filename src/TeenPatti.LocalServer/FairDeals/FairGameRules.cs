namespace TeenPatti.LocalServer.FairDeals;

/// <summary>
/// The order of a fair game's steps, the same on both stores: a game ends only once dealt, and its
/// seed is revealed only once its end was reported, never while its cards are still being played.
/// </summary>
internal static class FairGameRules
{
    /// <summary>The refusal of an end report for this stored game, or null when it may end (or has ended: a repeat changes nothing).</summary>
    public static FairGameRecord? RefusesEnd(FairGameRecord game) =>
        game.Step != FairGameStep.Done ? game
            : game.ClientSeed == null ? new FairGameRecord(FairGameStep.NotDealt, game.Nonce, game.Commitment)
            : null;

    /// <summary>The answer to an end report: the game's number and commitment.</summary>
    public static FairGameRecord Ended(FairGameRecord game) => new(FairGameStep.Done, game.Nonce, game.Commitment, Ended: true);

    /// <summary>The refusal of a reveal of this stored game, or null when its seed may be shown.</summary>
    public static FairGameRecord? RefusesReveal(FairGameRecord game) =>
        game.Step != FairGameStep.Done ? game
            : game.ClientSeed == null ? new FairGameRecord(FairGameStep.NotDealt, game.Nonce, game.Commitment)
            : !game.Ended ? new FairGameRecord(FairGameStep.NotOver, game.Nonce, game.Commitment)
            : null;
}
