namespace TeenPatti.Game.Config;

/// <summary>How fast the table plays: every wait as it is, or the computer players' thinking, the reveal and the countdown shorter.</summary>
public enum TableSpeed
{
    /// <summary>Every wait as the table has always had it.</summary>
    Normal,

    /// <summary>Computer players think 1.5 s instead of 5 s; the reveal and the next-game countdown take half as long.</summary>
    Fast,
}
