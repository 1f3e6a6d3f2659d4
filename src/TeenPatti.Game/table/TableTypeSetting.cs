using TeenPatti.Game.Account;

namespace GameNameSpace;

/// <summary>The chosen type of table as the local store keeps it: "Classic" (also when never chosen or unreadable) or "Fair".</summary>
public static class TableTypeSetting
{
    /// <summary>The type kept in the local store.</summary>
    public static TableType Load() =>
        string.Equals(LocalStore.GetString(StoreKeys.TableType, null), nameof(TableType.Fair), StringComparison.Ordinal) ? TableType.Fair : TableType.Classic;

    /// <summary>Keeps the type in the local store and sets it for the next game.</summary>
    public static void Save(TableType type)
    {
        LocalStore.SetString(StoreKeys.TableType, type.ToString());
        if (GameInstance.new_instance is { IsDestroyed: false } game)
        {
            game.TableType = type;
        }
    }
}
