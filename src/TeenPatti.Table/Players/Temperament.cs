namespace TeenPatti.Table.Players;

/// <summary>How an honest computer seat plays, fixed per seat for a table.</summary>
public enum Temperament
{
    /// <summary>Looks early, wants good odds, rarely bluffs.</summary>
    Cautious = 0,

    /// <summary>Plays the odds.</summary>
    Steady = 1,

    /// <summary>Plays blind longer, stays in on thinner odds, bluffs more.</summary>
    Bold = 2,
}
