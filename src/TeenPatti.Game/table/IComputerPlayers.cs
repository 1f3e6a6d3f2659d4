namespace GameNameSpace;

/// <summary>How the computer seats play their turns.</summary>
internal interface IComputerPlayers
{
    /// <summary>Before its turn, the computer seat at <paramref name="position"/> may look at its cards.</summary>
    void LookAtCards(int position);

    /// <summary>The acting computer seat's move, once its stake range is worked out.</summary>
    _GameManager.BotMove Decide();

    /// <summary>Plays the acting computer seat's turn once the user has folded.</summary>
    void PlayTurnAfterUserFolded();
}
