using Microsoft.Data.Sqlite;
using TeenPatti.Game.Account;
using TeenPatti.Table.Players;

namespace TeenPatti.Game.Config;

/// <summary>
/// The player's comfort settings, kept in the local store's settings table: the table speed, the
/// four-colour deck, large card indices and calm motion. Each applies at once (<see cref="Changed"/>
/// tells the screens); a store that fails costs one log line and leaves the defaults, which keep
/// the game as it has always been.
/// </summary>
public static class PlayerSettings
{
    private const string SpeedName = "table_speed";
    private const string FourColourName = "four_colour_deck";
    private const string LargeIndicesName = "large_indices";
    private const string CalmMotionName = "calm_motion";
    private const string OpponentsName = "opponents";
    private const string LanguageName = "language";

    private static Dictionary<string, string>? loaded;

    /// <summary>Raised after any of the settings changed.</summary>
    public static event Action? Changed;

    /// <summary>How fast the table plays (default normal).</summary>
    public static TableSpeed Speed
    {
        get => Enum.TryParse<TableSpeed>(Get(SpeedName), out var speed) && Enum.IsDefined(speed) ? speed : TableSpeed.Normal;
        set => Set(SpeedName, value.ToString());
    }

    /// <summary>Whether the cards show in four colours: spades black, hearts red, diamonds blue, clubs green (default off).</summary>
    public static bool FourColourDeck
    {
        get => Flag(FourColourName);
        set => Set(FourColourName, value ? "1" : "0");
    }

    /// <summary>Whether the cards carry large indices for small screens (default off).</summary>
    public static bool LargeIndices
    {
        get => Flag(LargeIndicesName);
        set => Set(LargeIndicesName, value ? "1" : "0");
    }

    /// <summary>Whether motion is calm: no screen shake, dealt cards appear in place, fades are short, no vibration (default off).</summary>
    public static bool CalmMotion
    {
        get => Flag(CalmMotionName);
        set => Set(CalmMotionName, value ? "1" : "0");
    }

    /// <summary>How well the fair table's computer seats play (default regular).</summary>
    public static ComputerLevel Opponents
    {
        get => Enum.TryParse<ComputerLevel>(Get(OpponentsName), out var level) && Enum.IsDefined(level) ? level : ComputerLevel.Regular;
        set => Set(OpponentsName, value.ToString());
    }

    /// <summary>The culture name of the language the player chose ("en", "hi"), or null before the first start chose one.</summary>
    public static string? Language
    {
        get => Get(LanguageName);
        set => Set(LanguageName, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Forgets what was read (as at process start); the next read goes to the store.</summary>
    public static void Reset()
    {
        loaded = null;
        Changed = null;
    }

    private static bool Flag(string name) => Get(name) == "1";

    private static string? Get(string name)
    {
        if (loaded == null && string.IsNullOrEmpty(GameSettings.Current.DataFolder))
        {
            // No data folder, no store: the defaults.
            return null;
        }

        loaded ??= LocalStore.UseTables(Tables, "read them", ReadAll, []);
        return loaded.GetValueOrDefault(name);
    }

    private static void Set(string name, string value)
    {
        if (Get(name) == value)
        {
            return;
        }

        (loaded ??= new Dictionary<string, string>(StringComparer.Ordinal))[name] = value;
        if (!string.IsNullOrEmpty(GameSettings.Current.DataFolder))
        {
            LocalStore.UseTables(Tables, "keep " + name, connection => Write(connection, name, value), 0);
        }

        Changed?.Invoke();
    }

    private static (int, string, string) Tables => (StoreMigrations.Settings, "Settings", "the settings");

    private static Dictionary<string, string> ReadAll(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, value FROM settings;";
        using var reader = command.ExecuteReader();
        var all = new Dictionary<string, string>(StringComparer.Ordinal);
        while (reader.Read())
        {
            all[reader.GetString(0)] = reader.GetString(1);
        }

        return all;
    }

    private static int Write(SqliteConnection connection, string name, string value)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO settings (name, value) VALUES ($name, $value) ON CONFLICT(name) DO UPDATE SET value = excluded.value;";
        command.Parameters.AddWithValue("$name", name);
        command.Parameters.AddWithValue("$value", value);
        return command.ExecuteNonQuery();
    }
}
