using Npgsql;
using Orleans;
using Orleans.Runtime;
using Orleans.Serialization;
using Orleans.Storage;
using TeenPatti.LocalServer.Storage.Postgres;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// The tables' grain storage on PostgreSQL: one row per table (<c>table_states</c>) holding its
/// state in Orleans' binary form and a version. A write goes through the instance's writer, so it
/// is group-committed with the other changes waiting at that moment (stakes, settlements, other
/// tables' writes) instead of flushing the database's log once per action; it is answered only
/// once committed. A write over a version other than the one read (another activation wrote in
/// between) changes nothing and fails.
/// </summary>
internal sealed class TableStateStorage(PostgresWriter writer, NpgsqlDataSource dataSource, Serializer serializer) : IGrainStorage
{
    private const long Conflict = -1;

    private const string Write = """
        WITH updated AS (
            UPDATE table_states SET version = version + 1, state = $3 WHERE grain_id = $1 AND version = $2
            RETURNING version),
        inserted AS (
            INSERT INTO table_states (grain_id, version, state) SELECT $1, 1, $3 WHERE $2 = 0
            ON CONFLICT DO NOTHING
            RETURNING version)
        SELECT COALESCE((SELECT version FROM updated), (SELECT version FROM inserted), -1)
        """;

    public async Task ReadStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState)
    {
        ArgumentNullException.ThrowIfNull(grainState);
        await using var command = dataSource.CreateCommand("SELECT version, state FROM table_states WHERE grain_id = $1");
        command.Parameters.Add(new NpgsqlParameter { Value = Key(stateName, grainId) });
        await using var reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
        if (await reader.ReadAsync().ConfigureAwait(false))
        {
            grainState.State = serializer.Deserialize<T>((byte[])reader.GetValue(1));
            grainState.ETag = reader.GetInt32(0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            grainState.RecordExists = true;
        }
    }

    public async Task WriteStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState)
    {
        ArgumentNullException.ThrowIfNull(grainState);
        var key = Key(stateName, grainId);
        var read = grainState.ETag is { } tag ? int.Parse(tag, System.Globalization.CultureInfo.InvariantCulture) : 0;
        var state = serializer.SerializeToArray(grainState.State);
        var version = await writer.RunAsync("table-state:" + key, new PostgresStatement(Write, key, read, state), answer => answer).ConfigureAwait(false);
        if (version == Conflict)
        {
            throw new InconsistentStateException($"The table's state {key} was written by another activation since version {read}", grainState.ETag, (string?)null);
        }

        grainState.ETag = version.ToString(System.Globalization.CultureInfo.InvariantCulture);
        grainState.RecordExists = true;
    }

    public Task ClearStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState) =>
        throw new NotSupportedException("A table's state is never cleared: a finished game stays as its record");

    private static string Key(string stateName, GrainId grainId) => stateName + "/" + grainId;
}
