namespace GameNameSpace.Fair;

/// <summary>
/// The server table the game sits at, kept for the whole run: the next game at the same table
/// (same seats, boot and variation) is played at the same server table, so its computer seats
/// keep their chips; another table amount or variation opens a new one.
/// </summary>
internal static class ServerTableSeat
{
    /// <summary>The server table's id; null before the first game.</summary>
    public static string? TableId { get; private set; }

    /// <summary>What the table was opened for.</summary>
    public static (int Seats, int Boot, string Variation) OpenedFor { get; private set; }

    /// <summary>The id of the table to play the next game of (<paramref name="seats"/>, <paramref name="boot"/>, <paramref name="variation"/>) at; null when a new one opens.</summary>
    public static string? For(int seats, int boot, string variation) =>
        TableId != null && OpenedFor == (seats, boot, variation) ? TableId : null;

    /// <summary>Remembers the table a game was opened at.</summary>
    public static void Remember(string tableId, int seats, int boot, string variation)
    {
        TableId = tableId;
        OpenedFor = (seats, boot, variation);
    }

    /// <summary>Forgets the table (a refused next game opens a new one).</summary>
    public static void Reset()
    {
        TableId = null;
        OpenedFor = default;
    }
}
