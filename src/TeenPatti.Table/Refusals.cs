namespace TeenPatti.Table;

/// <summary>The reasons an action is refused, as the table's buttons show them.</summary>
public static class Refusals
{
    /// <summary>The game has ended.</summary>
    public const string GameOver = "The game is over";

    /// <summary>Another seat is to act.</summary>
    public const string NotYourTurn = "Not your turn";

    /// <summary>The seat has packed.</summary>
    public const string Packed = "You have packed";

    /// <summary>The seat has seen already.</summary>
    public const string AlreadySeen = "Your cards are seen already";

    /// <summary>A side show waits for the asked seat's answer.</summary>
    public const string SideShowWaits = "A side show waits for its answer";

    /// <summary>Only the asked seat answers a side show, and only while one waits.</summary>
    public const string NoSideShowAsked = "No side show is asked of you";

    /// <summary>The seat has played blind as long as it may.</summary>
    public const string MustSee = "Blind as long as you may: see your cards";

    /// <summary>A show needs exactly two seats in.</summary>
    public const string ShowNeedsTwo = "A show needs two players left";

    /// <summary>A seen seat may not ask a blind one for a show.</summary>
    public const string SeenAsksBlind = "A seen player may not ask a blind player for a show";

    /// <summary>The table has no side show.</summary>
    public const string NoSideShows = "No side show at this table";

    /// <summary>A side show needs the asker seen.</summary>
    public const string AskerBlind = "Side show needs your cards seen";

    /// <summary>With two left a show settles it.</summary>
    public const string TwoLeft = "With two players left ask for a show";

    /// <summary>A side show is asked of the seat that staked just before.</summary>
    public const string NoStakeBefore = "Side show needs a stake just before yours";

    /// <summary>The seat that staked just before is blind.</summary>
    public const string StakerBlind = "Side show needs the player before you seen";

    /// <summary>The stake is neither end of the range, or the upper end the seat cannot pay.</summary>
    public const string StakeNotInRange = "Stake the lower or the upper amount";
}
