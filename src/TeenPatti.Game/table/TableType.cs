namespace GameNameSpace;

/// <summary>The two kinds of table.</summary>
public enum TableType
{
    /// <summary>The table with the five-game cycle, the user-win rule and computer seats that see the ranking; the default.</summary>
    Classic = 0,

    /// <summary>The table whose deal anyone can re-check and whose computer seats know only their own cards.</summary>
    Fair = 1,
}
