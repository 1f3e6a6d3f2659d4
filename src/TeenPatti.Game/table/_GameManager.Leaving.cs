using TeenPatti.Engine;
using TeenPatti.Game.Shell.Navigation;

namespace GameNameSpace;

/// <summary>Leaving the table by the back arrow or the back key: asked first while a game is in play, at once between games.</summary>
public sealed partial class _GameManager
{
    /// <summary>The question asked before leaving a game in play ("Leave the table? ...", Leave / Stay); null leaves at once.</summary>
    public GameObject? LeavePanel;

    /// <summary>The question's "Stay" answer, which holds the focus when the question opens; the scene wires it.</summary>
    public TeenPatti.Engine.Widgets.Button? LeaveStayButton;

    /// <summary>Whether a game is being played: its turns have begun and it has not ended.</summary>
    public bool GameInPlay => TurnsStarted && !GameOver;

    /// <summary>The back arrow: between games it leaves for the lobby at once; in a game in play it asks first.</summary>
    public void LeaveTable()
    {
        if (GameInPlay && LeavePanel != null)
        {
            LeavePanel.SetActive(true);

            // The question opens on the answer that keeps the game.
            if (LeaveStayButton != null)
            {
                TeenPatti.Engine.GameEngine.Current.InputSystem.Focus(LeaveStayButton);
            }

            return;
        }

        ChangeScene(sceneLOader.MainPageScene);
    }

    /// <summary>The answer "Leave": the table is left; the chips already in the pot stay there.</summary>
    public void ConfirmLeave()
    {
        LeavePanel?.SetActive(false);
        ChangeScene(sceneLOader.MainPageScene);
    }

    /// <summary>The answer "Stay": the question goes and the game goes on.</summary>
    public void StayAtTable() => LeavePanel?.SetActive(false);
}
