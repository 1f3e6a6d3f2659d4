using TeenPatti.Engine.Logging;
using TeenPatti.Game.Account;

namespace GameNameSpace;

/// <summary>
/// The chosen type of table as the local store keeps it: the type's name ("Classic", "Fair").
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

    /// <summary>Keeps the type in the local store and sets it for the next game.</summary>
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
        }
    }
}
