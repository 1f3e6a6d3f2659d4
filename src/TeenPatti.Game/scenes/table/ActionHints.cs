using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>
/// At a fair table, a button the user cannot use now says why while the pointer rests on it or it
/// holds the focus ring: the
/// show ("A show needs two players left") and the side show ("Side show needs a seen player before you").
/// </summary>
public sealed class ActionHints : Component
{
    /// <summary>The table whose rules give the reasons.</summary>
    public _GameManager Table = null!;

    /// <summary>The show button.</summary>
    public Button ShowButton = null!;

    /// <summary>The side show button.</summary>
    public Button SideShowButton = null!;

    /// <summary>The hint shown above the button.</summary>
    public Label Hint = null!;

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        var pointer = Input.PointerPosition;
        var showReason = ShowReason();
        var sideShowReason = SideShowReason();

        // What cannot be used now is drawn grey, and still says why under the pointer or the focus ring.
        ShowButton.Dimmed = showReason != null;
        SideShowButton.Dimmed = sideShowReason != null;
        var reason = Over(ShowButton, pointer) ? showReason
            : Over(SideShowButton, pointer) ? sideShowReason
            : null;
        Hint.Text = reason == null ? string.Empty : Words.InLanguage(reason);
        Hint.GameObject.Parent!.SetActive(reason != null);
    }

    // Under the pointer, or holding the keyboard's focus ring.
    private static bool Over(Button button, System.Numerics.Vector2 pointer) =>
        button.GameObject.ActiveInHierarchy
            && (button.GameObject.WorldRect.Contains(pointer) || GameEngine.Current.InputSystem.FocusedControl == button);

    private bool UsersTurn => !Table.IsGameOver && Table.UserTimerRunning;

    private string? ShowReason() => UsersTurn ? Table.Seams.TurnRules.ShowRefusal() : Words.Of("table.wait_turn");

    private string? SideShowReason() => UsersTurn ? Table.SideShowRefusal() : Words.Of("table.side_show_own_turn");
}
