namespace TeenPatti.LocalServer.Storage.Postgres;

/// <summary>One SQL statement with its positional parameter values ($1, $2 ...).</summary>
internal sealed record PostgresStatement(string Sql, params object[] Values);
