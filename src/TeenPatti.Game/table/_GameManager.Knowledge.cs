using GameNameSpace.Fair;

namespace GameNameSpace;

/// <summary>What a seat at the table knows: the public state of the game and its own cards once it has looked.</summary>
public sealed partial class _GameManager
{
    /// <summary>What the seat at <paramref name="position"/> (1-based in <see cref="PlayersList"/>) knows now.</summary>
    internal SeatView ViewOf(int position)
    {
        var seat = PlayersList[position - 1];
        var own = seat.StatusSeen ? seat.cardList.Select(DealtCard.Of).ToArray() : null;
        return new SeatView(
            seat.PlayerDefaultNumber,
            own,
            seat.coin,
            MinimumBettingValue,
            MinBetValueForUser,
            MaxBetValueForUser,
            BetValue,
            TotalPot,
            PlayersList.Count,
            RoundsCompleted,
            [.. actionLog]);
    }

    /// <summary>The computer seat at <paramref name="position"/> looks at its cards.</summary>
    internal void LookAtOwnCards(int position)
    {
        var seat = PlayersList[position - 1];
        seat.StatusSeen = true;
        seat.StatusText.Text = "SEEN";
    }
}
