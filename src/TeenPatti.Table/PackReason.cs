namespace TeenPatti.Table;

/// <summary>Why a seat packed.</summary>
public enum PackReason
{
    /// <summary>Not a pack.</summary>
    None,

    /// <summary>It chose to.</summary>
    Chose,

    /// <summary>It could not pay the lower end of its stake range.</summary>
    CannotPay,

    /// <summary>Its hand lost a side show.</summary>
    LostSideShow,
}
