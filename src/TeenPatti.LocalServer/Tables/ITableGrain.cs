using Orleans;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// One server table (keyed by its id): one account's seat against computer seats. The table is
/// the one authority on the cards, the chips and the seed: it commits before it deals, mixes
/// in the player's client seed, takes the player's actions only when the rules allow them, plays
/// the computer seats, packs the player's seat when his time runs out, settles in the ledger and
/// reveals the seed after the end.
/// </summary>
public interface ITableGrain : IGrainWithStringKey
{
    /// <summary>Takes the table for the account (its first call names the owner) and commits the next game's seed.</summary>
    Task<TableReply> OpenAsync(string email, int seats, int boot);

    /// <summary>As <see cref="OpenAsync"/>, at a table that plays the named variation's order of hands ("Muflis"); a table that changes variation starts afresh.</summary>
    Task<TableReply> OpenVariationAsync(string email, int seats, int boot, string variation);

    /// <summary>
    /// As <see cref="OpenVariationAsync"/>, with the computer seats playing <paramref name="level"/>
    /// ("Easy", "Regular", "Expert") and the pace of the player's game: it shows each computer
    /// seat's decision <paramref name="thinkMilliseconds"/> after the last, so the player's clock
    /// for a turn starts only once his game has shown the decisions before it.
    /// </summary>
    Task<TableReply> OpenLevelAsync(string email, int seats, int boot, string variation, string level, int thinkMilliseconds);

    /// <summary>Deals the committed game from the player's client seed, takes the boots and plays to the player's turn.</summary>
    Task<TableReply> DealAsync(string email, string clientSeed);

    /// <summary>
    /// The player's action, valid only for the state he saw: <paramref name="actionCount"/> is the
    /// update's <see cref="TableUpdate.ActionCount"/>, so a repeated or late message is refused.
    /// </summary>
    Task<TableReply> ActAsync(string email, int actionCount, string kind, int seat, long amount);

    /// <summary>The table as the account sees it now.</summary>
    Task<TableReply> ViewAsync(string email);

    /// <summary>Packs (or declines a side show for) the player whose time ran out; nothing when there is time left.</summary>
    Task<TableReply> TickAsync();

    /// <summary>
    /// Wakes the table (an instance found its game quiet, perhaps because the instance that
    /// hosted it died): a game in play goes on from where it was kept; a committed game whose
    /// deal was never kept gives back what it took. Answers whether a game is in play or was closed.
    /// </summary>
    Task<bool> WakeAsync();

    /// <summary>Sends the table's updates from now on also to <paramref name="watcher"/>, the instance <paramref name="instance"/> that the account's connection is on.</summary>
    Task WatchAsync(string email, string instance, ITableWatcher watcher);
}
