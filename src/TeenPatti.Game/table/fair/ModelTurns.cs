using TeenPatti.Table;

namespace GameNameSpace.Fair;

/// <summary>
/// The fair table's turn seams, read from the table model that plays it: what a show or side
/// show refusal says, and how the pot was shared. The classic turn loop's own steps (limits,
/// computer decisions) are never asked of a table the model plays.
/// </summary>
internal sealed class ModelTurns : ITurnRules, IComputerPlayers
{
    private readonly _GameManager table;

    public ModelTurns(_GameManager table)
    {
        this.table = table;
    }

    public string? ShowRefusal() => table.UserLegal()?.ShowRefusal ?? Refusals.NotYourTurn;

    public IReadOnlyList<(Player Seat, int Chips)>? SplitPot() => table.ModelShares();

    public bool PlayShow() => throw NotAsked();

    public (long Lower, long Upper) Limit(long lower, long upper) => throw NotAsked();

    public bool PotLimitReached() => throw NotAsked();

    public void BeforeTurn() => throw NotAsked();

    public void LookAtCards(int position) => throw NotAsked();

    public _GameManager.BotMove Decide() => throw NotAsked();

    public void PlayTurnAfterUserFolded() => throw NotAsked();

    private static InvalidOperationException NotAsked() => new("The table model plays the fair table's turns; the classic turn loop does not.");
}
