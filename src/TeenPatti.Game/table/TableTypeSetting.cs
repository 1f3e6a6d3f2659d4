using TeenPatti.Engine.Logging;
using TeenPatti.Game.Account;
using TeenPatti.Table;

namespace GameNameSpace;

/// <summary>
/// The chosen type of table as the local store keeps it: the type's name ("Classic", "Fair"), or
/// the name of one of the model's variations ("Muflis", "999"), which the fair table plays.
/// Never chosen reads as Classic; a text that names no table type is refused (logged, and the
/// classic table plays until a type is chosen), never read as another type.
/// </summary>
public static class TableTypeSetting
{
    /// <summary>The type kept in the local store.</summary>
    public static TableType Load()
    {
        var stored = LocalStore.GetString(StoreKeys.TableType, null);
        if (stored == null)
        {
            return TableType.Classic;
        }

        if (TryRead(stored, out var type))
        {
            return type;
        }

        if (TableVariations.Named(stored) != null)
        {
            return TableType.Fair;
        }

        PlatformLog.Write("The stored table type '" + stored + "' names no table type; the classic table plays until one is chosen");
        return TableType.Classic;
    }

    /// <summary>Reads a stored table type: exactly the name of one of <see cref="TableType"/>'s values.</summary>
    public static bool TryRead(string? text, out TableType type)
    {
        type = TableType.Classic;
        foreach (var known in Enum.GetValues<TableType>())
        {
            if (string.Equals(text, known.ToString(), StringComparison.Ordinal))
            {
                type = known;
                return true;
            }
        }

        return false;
    }

    /// <summary>The variation the fair table plays, kept in the local store: the one named there, the fair table's own otherwise.</summary>
    public static TableVariation LoadVariation() =>
        TableVariations.Named(LocalStore.GetString(StoreKeys.TableType, null)) ?? TableVariations.Fair;

    /// <summary>Keeps the type in the local store and sets it for the next game (the fair table with its own order of hands).</summary>
    public static void Save(TableType type)
    {
        if (!Enum.IsDefined(type))
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a table type.");
        }

        LocalStore.SetString(StoreKeys.TableType, type.ToString());
        if (GameInstance.new_instance is { IsDestroyed: false } game)
        {
            game.TableType = type;
            game.TableVariation = TableVariations.Fair;
        }
    }

    /// <summary>Keeps one of the model's variations in the local store and sets the fair table under it for the next game.</summary>
    public static void Save(TableVariation variation)
    {
        ArgumentNullException.ThrowIfNull(variation);
        if (TableVariations.Named(variation.Name) != variation)
        {
            throw new ArgumentOutOfRangeException(nameof(variation), variation.Name, "Not one of the model's variations.");
        }

        LocalStore.SetString(StoreKeys.TableType, variation.Name);
        if (GameInstance.new_instance is { IsDestroyed: false } game)
        {
            game.TableType = TableType.Fair;
            game.TableVariation = variation;
        }
    }
}
