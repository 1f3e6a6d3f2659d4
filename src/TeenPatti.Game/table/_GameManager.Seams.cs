using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>
/// The table's type and what differs with it (see <see cref="TableSeams"/>), chosen the first
/// time the table needs it from the type kept by the game instance; and what every seat has done.
/// </summary>
public sealed partial class _GameManager
{
    /// <summary>The badge naming the table's type; the scene wires it.</summary>
    public Label? TableBadge;

    /// <summary>The line under the badge: on a fair table the game number and the commitment.</summary>
    public Label? TableBadgeDetail;

    /// <summary>The end panel's line with the result of the deal check; empty on a classic table.</summary>
    public Label? DealCheckText;

    /// <summary>The connection error panel's message; the scene wires it.</summary>
    public Label? ErrorMessageText;

    /// <summary>Asked before the next game is dealt: true when the scene offers something else instead (chips that no longer cover the table).</summary>
    public Func<bool>? HoldsNextGame;

    private readonly List<SeatAction> actionLog = [];
    private TableSeams? seams;
    private TeenPatti.Engine.Routines.RoutineHandle? nextGameCountdown;

    /// <summary>The table's type, fixed once the table has begun its set-up.</summary>
    public TableType Type => Seams.Type;

    /// <summary>Every turn taken so far, in order.</summary>
    public IReadOnlyList<SeatAction> Actions => actionLog;

    internal TableSeams Seams => seams ??= ChooseSeams();

    /// <summary>Shows the result of the deal check on the end panel.</summary>
    internal void ShowDealCheck(string text)
    {
        if (!IsDestroyed && DealCheckText != null)
        {
            DealCheckText.Text = text;
        }
    }

    /// <summary>Shows a line under the table's badge.</summary>
    internal void ShowBadgeDetail(string detail)
    {
        if (!IsDestroyed && TableBadgeDetail != null)
        {
            TableBadgeDetail.Text = detail;
        }
    }

    /// <summary>Opens the deal record from the end panel: the next game waits until it is closed.</summary>
    internal void OpenDealRecord(TeenPatti.Game.Scenes.DealRecord.DealRecordView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        nextGameCountdown?.Cancel();
        NextGameText.Text = string.Empty;
        view.Closed -= RestartGame;
        view.Closed += RestartGame;
        view.Open();
    }

    /// <summary>The cards each seat was dealt, seat 1's first, read from the faces the seats show.</summary>
    internal IReadOnlyList<string> ShownCards() =>
        [.. AllSeats.OrderBy(seat => seat.PlayerDefaultNumber).SelectMany(seat => seat.cardList).Select(card => DealtCard.CodeOf(card))];

    /// <summary>
    /// The badge of a table of <paramref name="type"/>, the fair table's under <paramref name="variation"/>
    /// ("MUFLIS TABLE"; its own, "FAIR TABLE", when none is given); every table type is named here.
    /// </summary>
    internal static string BadgeText(TableType type, TeenPatti.Table.TableVariation? variation = null) => type switch
    {
        TableType.Classic => Words.Format("table.badge", "CLASSIC"),
        TableType.Fair => Words.Format("table.badge", (variation ?? TeenPatti.Table.TableVariations.Fair).Name.ToUpperInvariant()),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "A table type with no badge."),
    };

    private TableSeams ChooseSeams()
    {
        var game = GameInstance.new_instance;
        var type = game?.TableType ?? TableType.Classic;
        var chosen = TableSeams.For(type, this, () => Dealer, game?.MinimumBettingValue ?? MinimumBettingValue, game?.TableVariation);
        TableTypeName = chosen.Name;
        if (TableBadge != null)
        {
            TableBadge.Text = BadgeText(chosen.Type, chosen.Variation);
        }

        return chosen;
    }

    // A fair game that cannot be dealt so anyone can check it does not start.
    private void RefuseGame(string reason)
    {
        if (IsDestroyed)
        {
            return;
        }

        PlatformLog.Write("The fair game does not start: " + reason);
        if (ErrorMessageText != null)
        {
            ErrorMessageText.Text = Words.Format("table.no_fair_deal", reason);
        }

        ShowConnectionError();
    }

    private void LogAction(Player seat, SeatActionKind kind, int stake) =>
        actionLog.Add(new SeatAction(seat.PlayerDefaultNumber, kind, stake, seat.StatusSeen, RoundsCompleted));
}
