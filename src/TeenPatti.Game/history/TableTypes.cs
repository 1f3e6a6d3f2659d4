namespace TeenPatti.Game.History;

/// <summary>The names the history gives the table types.</summary>
public static class TableTypes
{
    /// <summary>The table of the designed five-game cycle, the default.</summary>
    public const string Classic = "Classic";

    /// <summary>Every table type a game can be kept under, Classic first, then the model's tables ("Fair", "Muflis", ...).</summary>
    public static IReadOnlyList<string> All { get; } = [Classic, .. TeenPatti.Table.TableVariations.All.Select(variation => variation.Name)];

    /// <summary>
    /// The order of hands a game of <paramref name="tableType"/> was played under: the named
    /// variation's, the standard order for Classic and for a name no variation has.
    /// </summary>
    public static TeenPatti.Table.Hands.HandOrder HandOrderOf(string? tableType) =>
        TeenPatti.Table.TableVariations.Named(tableType)?.HandOrder ?? TeenPatti.Table.Hands.HandOrder.Standard;
}
