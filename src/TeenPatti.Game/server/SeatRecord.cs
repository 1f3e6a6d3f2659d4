namespace TeenPatti.Game.Server;

/// <summary>
/// One entry of the side server's player list. Its members carry the names of the plain members
/// of the table's seat; the game reads none of them.
/// </summary>
public sealed class SeatRecord
{
    /// <summary>Seat number.</summary>
    public int PlayerDefaultNumber { get; set; }

    /// <summary>Display name.</summary>
    public string? name { get; set; }

    /// <summary>E-mail address.</summary>
    public string? email { get; set; }

    /// <summary>Chips.</summary>
    public int coin { get; set; }

    /// <summary>Experience figure.</summary>
    public float XP { get; set; }

    /// <summary>The hand's ranks form a run.</summary>
    public bool Ordered { get; set; }

    /// <summary>How many suits are equal.</summary>
    public int NoOfSameSuit { get; set; }

    /// <summary>How many ranks are equal.</summary>
    public int NoOfSameRank { get; set; }

    /// <summary>Hand category.</summary>
    public int DeckLayer { get; set; }

    /// <summary>Order within the category.</summary>
    public int DeckSubLayer { get; set; }

    /// <summary>The seat looked at its cards.</summary>
    public bool StatusSeen { get; set; }
}
