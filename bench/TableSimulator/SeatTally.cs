namespace TableSimulator;

/// <summary>One seat's results over the run (whoever sat in it).</summary>
internal sealed class SeatTally
{
    public long Games { get; set; }

    public long Won { get; set; }

    public long Shared { get; set; }

    public long Net { get; set; }

    public long Left { get; set; }

    public long SideShows { get; set; }

    /// <summary>How many players of each temperament sat in the seat.</summary>
    public long[] Temperaments { get; } = new long[3];
}
