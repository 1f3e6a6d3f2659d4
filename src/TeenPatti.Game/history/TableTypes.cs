namespace TeenPatti.Game.History;

/// <summary>The names the history gives the table types.</summary>
public static class TableTypes
{
    /// <summary>The table of the designed five-game cycle, the default.</summary>
    public const string Classic = "Classic";
}
