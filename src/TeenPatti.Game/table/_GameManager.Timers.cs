using System.Collections;
using System.Globalization;
using TeenPatti.Engine.Routines;
using EngineScenes = TeenPatti.Engine.Scenes.Scenes;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>The user's 45-second turn timer and its timeout, and the next-game countdown.</summary>
public sealed partial class _GameManager
{
    /// <summary>The table scene's name; the next game is a fresh load of it.</summary>
    public const string TableSceneName = "Player";

    private const float UserTurnSeconds = 45f;
    private const int NextGameSeconds = 5;

    /// <summary>
    /// The user turn timeout: after 45 seconds of game time the user is folded, unless the turn
    /// has moved on, any bet, fold or show has happened since (<paramref name="Index"/> is no
    /// longer the turn token) or the user has folded already.
    /// </summary>
    public IEnumerator Wait45Seconds(int Index)
    {
        var remembered = Index;
        yield return new WaitForSeconds(UserTurnSeconds);
        if (!GameOver && PlayerIndex == 1 && MainPlayerTimeoutIndex == remembered && !PrimaryPlayerDead)
        {
            Fold(true);
            TellTurnRanOut();
        }
    }

    /// <summary>The next-game countdown: "Next Game in " 5 down to 1, a second each; then the table loads again with the cached opponents.</summary>
    public IEnumerator StartTimer()
    {
        for (var left = NextGameSeconds; left >= 1; left--)
        {
            NextGameText.Text = Words.Format("table.next_game", left.ToString(CultureInfo.InvariantCulture));
            yield return new WaitForSeconds(TablePace.CountdownStep(1f));
        }

        // A fair deal still being checked is checked before the next game (its reveal has a wait of its own).
        if (Seams.Deck.Checking)
        {
            NextGameText.Text = Words.Of("table.checking_deal");
            yield return new WaitUntil(() => !Seams.Deck.Checking);

            // Time to read the verdict before the table goes.
            NextGameText.Text = string.Empty;
            yield return new WaitForSeconds(TablePace.CountdownStep(2f));
        }

        // A click on the way out (LOBBY) in the countdown's last frame wins over the next game.
        if (leavingTable)
        {
            yield break;
        }

        if (HoldsNextGame?.Invoke() == true)
        {
            NextGameText.Text = string.Empty;
            yield break;
        }

        if (GameInstance.new_instance != null)
        {
            GameInstance.new_instance.GetPlayersFromServer = false;
        }

        EngineScenes.Load(TableSceneName);
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (TimerOn)
        {
            CurrentTime += deltaTime;
            TimerUI.FillAmount = CurrentTime / TimeTakeToComplete;
        }
    }

    private void StopUserTimer()
    {
        CurrentTime = 0;
        TimerUI.FillAmount = 0;
        TimerOn = false;
    }
}
