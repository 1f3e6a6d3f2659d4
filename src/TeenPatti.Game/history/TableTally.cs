namespace TeenPatti.Game.History;

/// <summary>Games played and won at one table type.</summary>
/// <param name="TableType">The table type.</param>
/// <param name="Played">Games played there.</param>
/// <param name="Won">Games the user won there.</param>
public readonly record struct TableTally(string TableType, int Played, int Won);
