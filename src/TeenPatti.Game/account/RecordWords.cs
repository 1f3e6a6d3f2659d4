using System.Globalization;
using GameNameSpace;
using TeenPatti.Table.Hands;

namespace TeenPatti.Game.Account;

/// <summary>
/// How the main page words the player's records: chip figures grouped as the table groups them,
/// with the unit apart ("5,010 Chips"), and the best hand in the words the table's hand plate uses
/// ("Sequence A-2-3", "Pair of kings, 5 kicker").
/// </summary>
public static class RecordWords
{
    /// <summary>A chip record as the page shows it.</summary>
    public static string Chips(int chips) => chips.ToString("N0", CultureInfo.InvariantCulture) + " Chips";

    /// <summary>
    /// The best-hand record in the hand plate's words; a record this game cannot read (an older
    /// or hand-written text) is shown as it stands.
    /// </summary>
    public static string BestHand(string record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (HandRecord.Parse(record) is not { } hand)
        {
            return record;
        }

        // The words depend on the category and the ranks only; the suits just have to agree with the category.
        var oneSuit = hand.Category is (int)HandCategory.PureSequence or (int)HandCategory.Colour;
        var cards = hand.Shown
            .Select((rank, i) => new PlayingCard(oneSuit ? Suit.Hearts : (Suit)((int)Suit.Hearts + i), rank))
            .ToArray();
        return HandNames.Read(cards[0], cards[1], cards[2]).Name;
    }
}
