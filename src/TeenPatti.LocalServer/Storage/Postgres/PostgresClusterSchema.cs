/*
 * Supplies the SQL that creates the cluster's tables and fills OrleansQuery with one row per entry
 * of Queries. Tables is built from Queries when the class is initialised, and static fields are
 * set in textual order, so Queries has to stay above it. The order inside Tables matters as well:
 * OrleansQuery is created before the inserts into it, and the version table before the membership
 * table whose foreign key points at it. Single quotes in a query text are doubled for its SQL
 * literal, but keys are inserted as they are and must not contain one.
 */
namespace TeenPatti.LocalServer.Storage.Postgres;

/// <summary>
/// Migration 7 on PostgreSQL: what makes the instances of one database a cluster that runs the
/// server tables. Orleans' ADO.NET membership provider reads its statements by name from
/// <c>OrleansQuery</c>; ours are plain statements (no stored functions), each a single statement
/// whose conditional writes stand or fall together: the membership of the instances is a
/// versioned table, and every change of a row also moves the version it was read at, or changes
/// nothing. <c>table_states</c> holds each table's state (<c>Tables/TableStateStorage</c>).
/// </summary>
internal static class PostgresClusterSchema
{
    /// <summary>
    /// The primary key of a membership row. Generation is part of it, so a silo restarted on the
    /// same address and port gets a row of its own. The column names carry no table alias, which
    /// works only where the membership table is the innermost one in scope; the joined reads below
    /// spell the match out with m. and v. instead.
    /// </summary>
    private const string SameSilo = "DeploymentId = @DeploymentId AND Address = @Address AND Port = @Port AND Generation = @Generation";

    /// <summary>
    /// DeploymentId and Version come from the version table, the left side of the join. A read
    /// therefore still answers the current version when no silo matches: one row with the m columns
    /// null. Taking DeploymentId from m would lose it in that case.
    /// </summary>
    private const string MembershipColumns = """
        v.DeploymentId, m.Address, m.Port, m.Generation, m.SiloName, m.HostName, m.Status, m.ProxyPort,
            m.SuspectTimes, m.StartTime, m.IAmAliveTime, v.Version
        """;

    /// <summary>
    /// Insert and update first claim the version row, and the second part writes only if the claim
    /// returned a row. If two silos both read version 5, the first moves it to 6; the other then
    /// finds no row with version 5, writes nothing and answers 0 instead of 1.
    /// UpdateIAmAlivetimeKey writes just the time and leaves the version alone. The delete clears
    /// silo rows before the version row, since the foreign key would refuse the other order.
    /// </summary>
    private static readonly (string Key, string Text)[] Queries =
    [
        ("InsertMembershipVersionKey", """
            WITH inserted AS (
                INSERT INTO OrleansMembershipVersionTable (DeploymentId) VALUES (@DeploymentId) ON CONFLICT DO NOTHING RETURNING 1)
            SELECT COUNT(*)::integer FROM inserted
            """),
        ("InsertMembershipKey", $"""
            WITH claimed AS (
                UPDATE OrleansMembershipVersionTable SET Version = Version + 1, Timestamp = now()
                WHERE DeploymentId = @DeploymentId AND Version = @Version
                    AND NOT EXISTS (SELECT 1 FROM OrleansMembershipTable WHERE {SameSilo})
                RETURNING 1),
            inserted AS (
                INSERT INTO OrleansMembershipTable (DeploymentId, Address, Port, Generation, SiloName, HostName, Status, ProxyPort, StartTime, IAmAliveTime)
                SELECT @DeploymentId, @Address, @Port, @Generation, @SiloName, @HostName, @Status, @ProxyPort::integer, @StartTime, @IAmAliveTime FROM claimed
                RETURNING 1)
            SELECT COUNT(*)::integer FROM inserted
            """),
        ("UpdateMembershipKey", $"""
            WITH claimed AS (
                UPDATE OrleansMembershipVersionTable SET Version = Version + 1, Timestamp = now()
                WHERE DeploymentId = @DeploymentId AND Version = @Version
                    AND EXISTS (SELECT 1 FROM OrleansMembershipTable WHERE {SameSilo})
                RETURNING 1),
            updated AS (
                UPDATE OrleansMembershipTable SET Status = @Status, SuspectTimes = @SuspectTimes::text, IAmAliveTime = @IAmAliveTime
                WHERE {SameSilo} AND EXISTS (SELECT 1 FROM claimed)
                RETURNING 1)
            SELECT COUNT(*)::integer FROM updated
            """),
        ("UpdateIAmAlivetimeKey", $"UPDATE OrleansMembershipTable SET IAmAliveTime = @IAmAliveTime WHERE {SameSilo}"),
        ("MembershipReadRowKey", $"""
            SELECT {MembershipColumns}
            FROM OrleansMembershipVersionTable v
            LEFT JOIN OrleansMembershipTable m ON m.DeploymentId = v.DeploymentId
                AND m.Address = @Address AND m.Port = @Port AND m.Generation = @Generation
            WHERE v.DeploymentId = @DeploymentId
            """),
        ("MembershipReadAllKey", $"""
            SELECT {MembershipColumns}
            FROM OrleansMembershipVersionTable v
            LEFT JOIN OrleansMembershipTable m ON m.DeploymentId = v.DeploymentId
            WHERE v.DeploymentId = @DeploymentId
            """),
        ("DeleteMembershipTableEntriesKey", """
            DELETE FROM OrleansMembershipTable WHERE DeploymentId = @DeploymentId;
            DELETE FROM OrleansMembershipVersionTable WHERE DeploymentId = @DeploymentId
            """),
        ("GatewaysQueryKey", """
            SELECT Address, ProxyPort, Generation FROM OrleansMembershipTable
            WHERE DeploymentId = @DeploymentId AND Status = @Status AND ProxyPort > 0
            """),
        ("CleanupDefunctSiloEntriesKey", """
            DELETE FROM OrleansMembershipTable
            WHERE DeploymentId = @DeploymentId AND IAmAliveTime < @IAmAliveTime AND StartTime < @IAmAliveTime AND Status = 6
            """),
    ];

    /// <summary>The migration's statements.</summary>
    public static readonly string[] Tables =
    [
        "CREATE TABLE OrleansQuery (QueryKey varchar(64) PRIMARY KEY, QueryText text NOT NULL)",
        """
        CREATE TABLE OrleansMembershipVersionTable (
            DeploymentId varchar(150) PRIMARY KEY,
            Timestamp timestamptz NOT NULL DEFAULT now(),
            Version integer NOT NULL DEFAULT 0)
        """,
        """
        CREATE TABLE OrleansMembershipTable (
            DeploymentId varchar(150) NOT NULL REFERENCES OrleansMembershipVersionTable (DeploymentId),
            Address varchar(45) NOT NULL,
            Port integer NOT NULL,
            Generation integer NOT NULL,
            SiloName varchar(150) NOT NULL,
            HostName varchar(150) NOT NULL,
            Status integer NOT NULL,
            ProxyPort integer,
            SuspectTimes varchar(8000),
            StartTime timestamptz NOT NULL,
            IAmAliveTime timestamptz NOT NULL,
            PRIMARY KEY (DeploymentId, Address, Port, Generation))
        """,
        """
        CREATE TABLE table_states (
            grain_id text PRIMARY KEY,
            version integer NOT NULL,
            state bytea NOT NULL)
        """,
        .. Queries.Select(query => $"INSERT INTO OrleansQuery (QueryKey, QueryText) VALUES ('{query.Key}', '{query.Text.Replace("'", "''", StringComparison.Ordinal)}')"),
    ];
}
