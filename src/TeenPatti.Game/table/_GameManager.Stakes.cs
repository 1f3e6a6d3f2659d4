using System.Globalization;
using TeenPatti.Engine.Audio;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Account;
using TeenPatti.Game.Server;
using TeenPatti.Table;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>
/// Stakes: the range a seat may stake by its seen status and the previous seat's, the bet and
/// fold actions with their effect on the pot and the user's chips, and the user's stake controls.
/// </summary>
public sealed partial class _GameManager
{
    // BetUpdate moves the slider's bounds, which calls BetUpdate again through the slider.
    private bool updatingStake;

    /// <summary>
    /// Works out the acting seat's stake range from its seen status and the previous seat's, and
    /// its proposed stake; false when the seat cannot pay the lower end of the range.
    /// </summary>
    public bool CanBet()
    {
        var acting = ActingSeat;
        var previous = PlayerIndex == 1 ? PlayersList[^1] : PlayersList[PlayerIndex - 2];
        long m = MinimumBettingValue;
        var (lower, upper, draws, upperOn) = StakeRange(acting.StatusSeen, previous.StatusSeen, m);
        (lower, upper) = Seams.TurnRules.Limit(lower, upper);
        MinBetValueForUser = Chips(lower);
        MaxBetValueForUser = Chips(upper);
        if (acting.coin >= MaxBetValueForUser)
        {
            BetValue = Chips(Randomness.RangeInclusive(1, draws) == upperOn ? upper : lower);
            return true;
        }

        if (acting.coin >= MinBetValueForUser)
        {
            BetValue = MinBetValueForUser;
            return true;
        }

        return false;
    }

    /// <summary>
    /// The bet (chaal) of the acting seat: <see cref="BetValue"/> goes into the pot and becomes the
    /// current stake. The user's bet is taken off the user's seat and wallet at once and debited
    /// on the game server; a computer seat's bet only off its seat. Then the next seat plays.
    /// </summary>
    public void Bet(bool IsPlayer)
    {
        if (GameOver)
        {
            return;
        }

        if (model != null || serverGame != null)
        {
            if (IsPlayer && PlayUserAction(TableAction.Stake(UserModelSeat, BetValue)))
            {
                StartGame();
            }

            return;
        }

        MainPlayerTimeoutIndex++;
        var acting = ActingSeat;
        var stake = BetValue;
        var stakeText = stake.ToString(CultureInfo.InvariantCulture);
        Debugger.Text = Words.Format("table.betted", acting.name, stakeText);
        LogAction(acting, SeatActionKind.Bet, stake);
        if (IsPlayer)
        {
            DebitUser(stake, stakeText);
        }
        else
        {
            MinimumBettingValue = stake;
            acting.coin -= stake;
            AddStake(acting, stake);
            acting.chipsText.Text = acting.coin.ToString(CultureInfo.InvariantCulture);
            TotalPot += stake;
        }

        Audio.Play("Sounds/chip");
        RefreshPotText();
        if (Seams.TurnRules.PotLimitReached())
        {
            GameWon();
            return;
        }

        MoveToNextSeat();
        StartGame();
    }

    /// <summary>The acting seat folds: it leaves the game (its stakes stay in the pot) and the next seat plays.</summary>
    public void Fold(bool IsPlayer)
    {
        if (GameOver)
        {
            return;
        }

        if (model != null || serverGame != null)
        {
            if (IsPlayer && PlayUserAction(TableAction.Pack(UserModelSeat)))
            {
                StartGame();
            }

            return;
        }

        MainPlayerTimeoutIndex++;
        if (IsPlayer)
        {
            PrimaryPlayerDead = true;
            SeeCardsButton.GameObject.SetActive(false);
        }

        var acting = ActingSeat;
        Debugger.Text = Words.Format("table.clicked_fold", acting.name);
        LogAction(acting, SeatActionKind.Fold, 0);
        PlayersList.RemoveAt(PlayerIndex - 1);
        TopRankers.Remove(acting);

        // The seats behind move up one place, so the turn position already names the next seat.
        if (PlayerIndex > PlayersList.Count)
        {
            PlayerIndex = 1;
        }

        TurnIndicator.Text = Playing(ActingSeat);
        Audio.Play("Sounds/fold");
        StartGame();
    }

    /// <summary>A computer seat folds.</summary>
    public void FoldByBot() => Fold(false);

    /// <summary>
    /// Re-reads the stake slider: the stake is the upper end of the range when the slider stands
    /// at or above the middle, else the lower end. The upper end is offered only when the user's
    /// seat can pay it.
    /// </summary>
    public void BetUpdate()
    {
        if (updatingStake)
        {
            return;
        }

        updatingStake = true;
        try
        {
            var lower = MinBetValueForUser;
            var upper = UserAffordableUpperBound();
            BettingSlider.MaxValue = upper;
            BettingSlider.MinValue = lower;
            BettingSlider.KeyStep = Math.Max(1, upper - lower);
            var value = BettingSlider.Value;
            var middle = ((long)lower + upper) / 2;
            BetValue = value >= middle ? upper : lower;
            BettingValueText.Text = BetValue.ToString(CultureInfo.InvariantCulture);
        }
        finally
        {
            updatingStake = false;
        }
    }

    /// <summary>The plus button: the stake moves to the slider's upper end.</summary>
    public void AddBetButton() => MoveSliderTo(BettingSlider.MaxValue);

    /// <summary>The minus button: the stake moves to the slider's lower end.</summary>
    public void SubstractBetButton() => MoveSliderTo(BettingSlider.MinValue);

    /// <summary>Shows the pot.</summary>
    public void RefreshPotText() => TotalPotText.Text = Words.Format("table.total_pot", TotalPot.ToString(CultureInfo.InvariantCulture));

    /// <summary>Shows the user's chip balance.</summary>
    public void RefreshChipsText() => MainPlayerChips.Text = MainMenu.UserCurrentChips.ToString(CultureInfo.InvariantCulture);

    // A blind seat after a seen one pays half, a seen seat after a blind one double. The
    // proposed stake is drawn: after a seen seat a blind one takes either end alike; every other
    // seat takes the upper end one time in four.
    private static (long Lower, long Upper, int Draws, int UpperOn) StakeRange(bool seen, bool previousSeen, long m) => (seen, previousSeen) switch
    {
        (false, true) => (m / 2, m, 2, 1),
        (true, false) => (2 * m, 4 * m, 4, 4),
        _ => (m, 2 * m, 4, 4),
    };

    private static int Chips(long amount) => (int)Math.Clamp(amount, 0, int.MaxValue);

    // The user's stake never exceeds the chips of the user's seat.
    private int UserAffordableUpperBound() =>
        MainPlayer != null && MainPlayer.coin < MaxBetValueForUser ? MinBetValueForUser : MaxBetValueForUser;

    private void MoveSliderTo(float end)
    {
        BettingSlider.Value = end;
        BetValue = (int)BettingSlider.Value;
        BettingValueText.Text = BetValue.ToString(CultureInfo.InvariantCulture);
    }

    private void DebitUser(int stake, string stakeText)
    {
        if (MainPlayer != null)
        {
            MainPlayer.coin -= stake;
            AddStake(MainPlayer, stake);
        }

        MainMenu.UserCurrentChips -= stake;
        var email = FB_Handler.instance?.SavedEmail ?? string.Empty;
        WebRequestManager.HttpGetReductedCoin(email, stakeText, () => RepeatedLines.Write("BET VALUE REDUCTED"));
        TotalPot += stake;
        MinimumBettingValue = stake;
        MainPlayer?.RefreshData();
        RefreshChipsText();
    }
}
