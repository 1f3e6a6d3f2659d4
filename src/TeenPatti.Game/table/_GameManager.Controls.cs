using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>What the user sees of the turn: the controls switched on or off, the turn rings, and the user's own cards.</summary>
public sealed partial class _GameManager
{
    /// <summary>The animator state that flips a seat's cards.</summary>
    public const string CardFlipState = "CardFlipAnim";

    /// <summary>Every control of the user's turn is enabled exactly when the user is in, it is the user's turn and the user can stake.</summary>
    public void ChangeButtonState()
    {
        var userMayAct = !PrimaryPlayerDead && PlayerIndex == 1 && CanBet();
        foreach (var control in ObjectsToDisable)
        {
            control.Interactable = userMayAct;
        }
    }

    /// <summary>The turn ring shows on the acting seat when that seat is a computer seat, and nowhere else.</summary>
    public void ChangeSelectionUI()
    {
        // Folded seats are gone from the seats in play; their rings go off too.
        foreach (var seat in AllSeats)
        {
            var position = PlayersList.IndexOf(seat) + 1;
            var acting = !GameOver && position == PlayerIndex && seat.PlayerDefaultNumber != 1;
            seat.SelectionUI.GameObject.SetActive(acting);
        }
    }

    /// <summary>Whether <paramref name="seat"/> sat at this table and has folded.</summary>
    internal bool HasFolded(Player seat) => AllSeats.Contains(seat) && !PlayersList.Contains(seat);

    /// <summary>
    /// The user looks at his cards: the seat turns seen, the bet button becomes the chaal button,
    /// the cards turn up with the flip, and on the user's turn the stake is worked out again (a
    /// user who cannot pay the seen stake then shows after the think time).
    /// </summary>
    public void cardspopulate()
    {
        var seat = MainPlayer;
        if (seat == null || !PlayersList.Contains(seat))
        {
            return;
        }

        if (serverGame != null)
        {
            // The server holds the cards: they turn up when its answer brings them.
            SeeOnServer(serverGame);
            return;
        }

        TurnUpUserCards();
        if (model != null)
        {
            SeeOnModel();
            return;
        }

        // Another seat's stake is its own: only the user's turn takes the new status into its range now.
        if (GameOver || PlayerIndex != 1)
        {
            return;
        }

        if (CanBet())
        {
            BetUpdate();
        }
        else if (TimerOn)
        {
            PlayUserTurnUnstaked();
        }
    }

    // The user's seat turns seen: the bet button becomes the chaal button and his cards turn up with the flip.
    private void TurnUpUserCards()
    {
        var seat = MainPlayer;
        if (seat == null)
        {
            return;
        }

        seat.StatusSeen = true;
        seat.StatusText.Text = Words.Of("table.seen");
        if (ChaalSprite != null && BetButton.GetComponent<Image>() is { } face)
        {
            face.Picture = ChaalSprite;
        }

        cardanim = [.. seat.GameObject.SelfAndDescendants().SelectMany(part => part.Components.OfType<Animator>())];
        seat.PopulateCards();
        ShowUserHandReading();
        if (cardanim.Length > 0)
        {
            cardanim[0].Play(CardFlipState);
        }
    }

    // A seen stake can be more than the user's seat holds: the turn he was waiting on is then
    // played for him as one he cannot stake in, and its timeout no longer folds him.
    private void PlayUserTurnUnstaked()
    {
        MainPlayerTimeoutIndex++;
        StopUserTimer();
        ChangeButtonState();
        AfterThinkTime(ShowUnlessSequenceEnds);
    }
}
