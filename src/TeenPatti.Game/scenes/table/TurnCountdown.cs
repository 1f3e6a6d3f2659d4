using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Audio;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>
/// The last seconds of the user's turn: the seconds left show inside the turn timer's ring, and
/// each new second ticks.
/// </summary>
public sealed class TurnCountdown : Component
{
    /// <summary>From how many seconds left the countdown shows.</summary>
    public const int WarnSeconds = 10;

    /// <summary>The tick played at each second of the countdown.</summary>
    public const string TickSound = "Sounds/tick";

    /// <summary>The table whose user's turn this counts down.</summary>
    public _GameManager Table = null!;

    /// <summary>The seconds left.</summary>
    public Label Seconds = null!;

    private int shown;

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        var left = Table.UserTimerRunning && !Table.IsGameOver ? (int)MathF.Ceiling(Table.UserTurnSecondsLeft) : 0;
        var counting = left is > 0 and <= WarnSeconds ? left : 0;
        if (counting == shown)
        {
            return;
        }

        shown = counting;
        Seconds.GameObject.Parent!.SetActive(counting > 0);
        Seconds.Text = counting > 0 ? counting.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty;
        if (counting > 0)
        {
            Audio.Play(TickSound);
        }
    }
}
