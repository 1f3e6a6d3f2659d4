using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Timing;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>
/// A user turn that ran out: the last-action line keeps its words ("... clicked : FOLD"), and a
/// notice over the user's panel says what happened, for a few seconds.
/// </summary>
public sealed partial class _GameManager
{
    /// <summary>What the notice says when the user's turn ran out.</summary>
    public static string TurnRanOutMessage => Words.Of("table.turn_ran_out");

    private const float TurnRanOutSeconds = 4f;

    /// <summary>The notice shown when the user's turn ran out; the scene wires it.</summary>
    public Label? TurnRanOutText;

    private void TellTurnRanOut()
    {
        PlatformLog.Write(MainPlayer?.name + "'s turn ran out after " + TimeTakeToComplete.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s: packed");
        if (TurnRanOutText is not { IsDestroyed: false } notice)
        {
            return;
        }

        notice.Text = TurnRanOutMessage;
        notice.GameObject.Parent?.SetActive(true);
        DelayedAction.Run(this, TurnRanOutSeconds, () => notice.GameObject.Parent?.SetActive(false));
    }
}
