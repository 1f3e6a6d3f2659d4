using Orleans;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// Every instance on a shared database looks now and then for games that took no stake for a
/// while and wakes their tables: a table whose instance died while its player was gone too comes
/// back on a living instance, plays the player's seat out by its clock and settles. Waking a table
/// that is still in play costs one call; with the default <paramref name="quiet"/> a table in play
/// is never woken.
/// </summary>
internal sealed class QuietTableWatch(TableBank bank, IGrainFactory grains, TimeSpan quiet)
{
    private static readonly TimeSpan Period = TimeSpan.FromSeconds(2);

    private const int PerRound = 200;

    public async Task RunAsync(CancellationToken stop)
    {
        using var timer = new PeriodicTimer(Period);
        try
        {
            while (await timer.WaitForNextTickAsync(stop).ConfigureAwait(false))
            {
                await RoundAsync().ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
            // The server is stopping.
        }
    }

    private async Task RoundAsync()
    {
        IReadOnlyList<string> tables;
        try
        {
            tables = await bank.QuietTablesAsync(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() - (long)quiet.TotalMilliseconds, PerRound).ConfigureAwait(false);
        }
        catch (Exception error) when (error is Npgsql.NpgsqlException or Storage.StorageUnavailableException)
        {
            return;
        }

        await Task.WhenAll(tables.Select(async table =>
        {
            try
            {
                await grains.GetGrain<ITableGrain>(table).WakeAsync().ConfigureAwait(false);
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                // Its instance is not yet known to be gone; the next round tries again.
            }
        })).ConfigureAwait(false);
    }
}
