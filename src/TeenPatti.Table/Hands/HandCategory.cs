namespace TeenPatti.Table.Hands;

/// <summary>The six kinds of three-card hand, best first; the values are the table's own category numbers.</summary>
public enum HandCategory
{
    /// <summary>Three cards of one rank.</summary>
    Trail = 1,

    /// <summary>Three ranks in a run, all of one suit.</summary>
    PureSequence = 2,

    /// <summary>Three ranks in a run, not all of one suit.</summary>
    Sequence = 3,

    /// <summary>Three cards of one suit that are not a run.</summary>
    Colour = 4,

    /// <summary>Two cards of one rank.</summary>
    Pair = 5,

    /// <summary>None of the above.</summary>
    HighCard = 6,
}
