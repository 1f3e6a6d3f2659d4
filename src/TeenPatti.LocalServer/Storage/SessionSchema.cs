namespace TeenPatti.LocalServer.Storage;

/// <summary>
/// Migration 4 of both stores: the payment page's one-time page tokens (hashes only), the
/// request keys that make a repeated change answer its first answer, and the reported end of a
/// fair game, before which its seed is not revealed. Migration 5 orders the request keys by the
/// key before the account: the game's keys are time-ordered, so a batch of keys lands on the last
/// page or two of the key's index instead of on one page per account, and the purge of old keys
/// takes a time-ordered range (the row id on SQLite, a block-range index on PostgreSQL). On SQLite
/// it also drops the ledger's index by account.
/// </summary>
internal static class SessionSchema
{
    /// <summary>The migration on the SQLite file.</summary>
    public static readonly string[] Sqlite =
    [
        """
        CREATE TABLE IF NOT EXISTS page_tokens (
            token_hash TEXT PRIMARY KEY,
            order_id TEXT NOT NULL REFERENCES orders(id),
            expires_at INTEGER NOT NULL,
            used_at INTEGER)
        """,
        """
        CREATE TABLE IF NOT EXISTS request_keys (
            account TEXT NOT NULL,
            request_key TEXT NOT NULL,
            fingerprint TEXT NOT NULL,
            status INTEGER NOT NULL,
            content_type TEXT NOT NULL,
            body TEXT NOT NULL,
            at INTEGER NOT NULL,
            PRIMARY KEY (account, request_key)) WITHOUT ROWID
        """,
        "CREATE INDEX IF NOT EXISTS request_keys_at ON request_keys (at)",
        "ALTER TABLE fair_games ADD COLUMN ended_at INTEGER",
        "ALTER TABLE fair_games ADD COLUMN result TEXT",
    ];

    /// <summary>The migration on PostgreSQL.</summary>
    public static readonly string[] Postgres =
    [
        """
        CREATE TABLE page_tokens (
            token_hash text PRIMARY KEY,
            order_id text NOT NULL REFERENCES orders (id),
            expires_at bigint NOT NULL,
            used_at bigint)
        """,
        """
        CREATE TABLE request_keys (
            account text NOT NULL,
            request_key text NOT NULL,
            fingerprint text NOT NULL,
            status integer NOT NULL,
            content_type text NOT NULL,
            body text NOT NULL,
            at bigint NOT NULL,
            CONSTRAINT request_keys_pkey PRIMARY KEY (account, request_key))
        """,
        "CREATE INDEX request_keys_at ON request_keys (at)",
        "ALTER TABLE fair_games ADD COLUMN ended_at bigint",
        "ALTER TABLE fair_games ADD COLUMN result text",
    ];

    /// <summary>Migration 5 on the SQLite file: rows in the order they were kept, found by (key, account).</summary>
    public static readonly string[] SqliteKeysInTimeOrder =
    [
        """
        CREATE TABLE request_keys_in_time_order (
            id INTEGER PRIMARY KEY,
            request_key TEXT NOT NULL,
            account TEXT NOT NULL,
            fingerprint TEXT NOT NULL,
            status INTEGER NOT NULL,
            content_type TEXT NOT NULL,
            body TEXT NOT NULL,
            at INTEGER NOT NULL)
        """,
        """
        INSERT INTO request_keys_in_time_order (request_key, account, fingerprint, status, content_type, body, at)
        SELECT request_key, account, fingerprint, status, content_type, body, at FROM request_keys ORDER BY at
        """,
        "DROP TABLE request_keys",
        "ALTER TABLE request_keys_in_time_order RENAME TO request_keys",
        "CREATE UNIQUE INDEX request_keys_once ON request_keys (request_key, account)",

        // Nothing reads the ledger by account, and the index cost a page per account in every
        // batch's commit: more than all the rest of a batch of credits together.
        "DROP INDEX IF EXISTS ledger_account",
    ];

    /// <summary>Migration 5 on PostgreSQL: the primary key as (key, account), the purge's index a block-range one.</summary>
    public static readonly string[] PostgresKeysInTimeOrder =
    [
        "ALTER TABLE request_keys DROP CONSTRAINT request_keys_pkey",
        "ALTER TABLE request_keys ADD CONSTRAINT request_keys_pkey PRIMARY KEY (request_key, account)",
        "DROP INDEX request_keys_at",
        "CREATE INDEX request_keys_at ON request_keys USING brin (at)",
    ];
}
