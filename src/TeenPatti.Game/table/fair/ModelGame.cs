using TeenPatti.Table;
using TeenPatti.Table.Players;

namespace GameNameSpace.Fair;

/// <summary>A game the table model played at the table: how it started, what was played and drawn, what happened and the chips after.</summary>
/// <param name="Rules">The table's rules.</param>
/// <param name="Chips">Each seat's chips before the boot, seat 1's first.</param>
/// <param name="Dealt">The cards dealt, seat 1's three first.</param>
/// <param name="Opener">The model seat that opened (seat number - 1).</param>
/// <param name="Temperaments">Each seat's computer player's temperament; null for the user's seat.</param>
/// <param name="Actions">Every action played, the user's and the computer seats'.</param>
/// <param name="Events">Every event the model answered, in order.</param>
/// <param name="Draws">Every random draw the computer players made, in order.</param>
/// <param name="ChipsAfter">Each seat's chips now.</param>
/// <param name="Players">Each seat's computer player; null for the user's seat.</param>
internal sealed record ModelGame(
    TableRules Rules,
    IReadOnlyList<long> Chips,
    IReadOnlyList<int> Dealt,
    int Opener,
    IReadOnlyList<Temperament?> Temperaments,
    IReadOnlyList<TableAction> Actions,
    IReadOnlyList<TableEvent> Events,
    IReadOnlyList<int> Draws,
    IReadOnlyList<long> ChipsAfter,
    IReadOnlyList<IComputerPlayer?> Players);
