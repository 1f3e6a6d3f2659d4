using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Scenes;
using TeenPatti.Engine.Timing;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.Table;

namespace TeenPatti.Desktop.Tests.Table;

/// <summary>
/// Plays the user's side of a table for a screenshot and then holds the picture still:
/// "mid" looks at the cards, stakes and holds the table on the third computer seat's turn, with
/// the keyboard's focus on the new-game button;
/// "end" stakes a round, packs, and freezes the end-of-game screen (the countdown stops).
/// </summary>
public sealed class TableShotDriver : Component
{
    /// <summary>"mid" or "end".</summary>
    public string Mode { get; set; } = "mid";

    /// <summary>Set once the picture is ready to be taken.</summary>
    public bool Ready { get; private set; }

    private _GameManager? table;
    private bool acted;
    private int stakes;

    /// <inheritdoc />
    protected override void Start()
    {
        table = global::TeenPatti.Engine.Scenes.Scenes.FindObjectOfType<_GameManager>();
        if (table != null)
        {
            table.WaitingTime = 0.3f;
        }
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (table == null || Ready)
        {
            return;
        }

        if (Mode == "end")
        {
            PlayToTheEnd();
        }
        else
        {
            PlayToMidGame();
        }
    }

    private static SceneManager Manager => global::TeenPatti.Engine.Scenes.Scenes.Manager;

    private static Button? ButtonAt(string path) => Manager.Find(path)?.GetComponent<Button>();

    // The user's turn has come when his timer runs.
    private bool UsersTurn => table!.TimerUI.FillAmount > 0;

    private void PlayToTheEnd()
    {
        if (UsersTurn && ButtonAt(TableScene.BetPath) is { Interactable: true } bet && ButtonAt(TableScene.FoldPath) is { } fold)
        {
            // One round of stakes, then the user packs and the computer seats settle it.
            if (stakes++ == 0)
            {
                bet.Click();
            }
            else
            {
                fold.Click();
            }
        }

        if (Manager.Find(TableScene.GameWonPath) is { ActiveInHierarchy: true })
        {
            // Game time stops, so the next-game countdown holds.
            Time.TimeScale = 0;
            Ready = true;
        }
    }

    private void PlayToMidGame()
    {
        if (!acted && UsersTurn && ButtonAt(TableScene.BetPath) is { Interactable: true } bet)
        {
            acted = true;
            ButtonAt(TableScene.SeeCardsPath)?.Click();
            bet.Click();
        }

        // The seat after the next one thinks for as long as the picture needs; its ring fills meanwhile.
        var second = Manager.Find(TableScene.SeatPath(3))?.GetComponent<Player>();
        var third = Manager.Find(TableScene.SeatPath(4))?.GetComponent<Player>();
        if (acted && second != null && third != null)
        {
            if (table!.TurnIndicator.Text.StartsWith(second.name, StringComparison.Ordinal))
            {
                table.WaitingTime = 1000;
            }

            Ready = table.TurnIndicator.Text.StartsWith(third.name, StringComparison.Ordinal) && third.SelectionUI.FillAmount > 0.12f;
            if (Ready)
            {
                // The picture shows the keyboard's focus ring, round the new-game button.
                GameEngine.Current.InputSystem.Focus(ButtonAt(TableScene.RestartButtonPath));
            }
        }
    }
}
