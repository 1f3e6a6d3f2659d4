namespace GameNameSpace;

/// <summary>The classic computer seats: they look one time in four and decide by whether the user holds the best hand.</summary>
internal sealed class ClassicComputerPlayers : IComputerPlayers
{
    private readonly _GameManager table;

    public ClassicComputerPlayers(_GameManager table)
    {
        this.table = table;
    }

    public void LookAtCards(int position) => table.RandomToSeen(position);

    public _GameManager.BotMove Decide() => table.DecideMove();

    public void PlayTurnAfterUserFolded() => table.PlayComputerTurnAfterUserFolded();
}
