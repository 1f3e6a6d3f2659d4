using Microsoft.Data.Sqlite;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Config;

namespace TeenPatti.Game.Account;

/// <summary>
/// The device's key-value store of integers and texts, a SQLite file "store.db" in the data
/// folder. Reads name a default for a key never written; a write that returned survives a crash.
/// Only the six keys of <see cref="StoreKeys"/> exist, each with its one type; anything else is a
/// programming error and throws. A failing file never throws: it writes one log line, a read then
/// gives its default and a write is lost.
/// </summary>
public static class LocalStore
{
    /// <summary>The file name inside the data folder.</summary>
    public const string FileName = "store.db";

    private static readonly object Gate = new();
    private static StoreFile? file;

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when it was never written.</summary>
    public static int GetInt(string key, int defaultValue)
    {
        RequireKey(key, integer: true);
        var stored = Read(key);
        if (stored == null)
        {
            return defaultValue;
        }

        if (stored is long number and >= int.MinValue and <= int.MaxValue)
        {
            return (int)number;
        }

        PlatformLog.Write($"Local store: '{key}' holds '{stored}', not an integer; using {defaultValue}");
        return defaultValue;
    }

    /// <summary>Stores an integer under <paramref name="key"/>.</summary>
    public static void SetInt(string key, int value)
    {
        RequireKey(key, integer: true);
        Write(key, (long)value);
    }

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> (which may be absent) when it was never written.</summary>
    public static string? GetString(string key, string? defaultValue)
    {
        RequireKey(key, integer: false);
        var stored = Read(key);
        if (stored == null)
        {
            return defaultValue;
        }

        if (stored is string text)
        {
            return text;
        }

        PlatformLog.Write($"Local store: '{key}' holds '{stored}', not a text; using the default");
        return defaultValue;
    }

    /// <summary>Stores a text under <paramref name="key"/>.</summary>
    public static void SetString(string key, string value)
    {
        RequireKey(key, integer: false);
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    /// <summary>Closes the file; the next read or write opens it again (in the data folder set then).</summary>
    public static void Close()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> on the store's connection, for the game history's tables. When
    /// the store has no history (it could not be upgraded) or the file fails, it writes one log
    /// line "Game history: cannot ..." and gives <paramref name="fallback"/>; it never throws for that.
    /// </summary>
    internal static T UseHistory<T>(string what, Func<SqliteConnection, T> work, T fallback) =>
        UseTables((StoreMigrations.History, "Game history", "the history"), what, work, fallback);

    /// <summary>
    /// Runs <paramref name="work"/> on the store's connection, for tables of layout
    /// the layout version <paramref name="tables"/> names or later. When the store is older (it
    /// could not be upgraded) or the file fails, it writes one log line "Part: cannot ..." and
    /// gives <paramref name="fallback"/>; it never throws for that.
    /// </summary>
    internal static T UseTables<T>((int Version, string Part, string Missing) tables, string what, Func<SqliteConnection, T> work, T fallback)
    {
        var (version, part, missing) = tables;
        ArgumentNullException.ThrowIfNull(work);
        lock (Gate)
        {
            try
            {
                var store = Open();
                if (store.Version < version)
                {
                    PlatformLog.Write($"{part}: cannot {what}: {store.Path} is at version {store.Version}, without {missing}");
                    return fallback;
                }

                return work(store.Connection);
            }
            catch (Exception failure) when (IsFileFailure(failure))
            {
                PlatformLog.Write($"{part}: cannot {what} in {Path.Combine(GameSettings.Current.DataFolder, FileName)}: {failure.Message}");
                file?.Dispose();
                file = null;
                return fallback;
            }
        }
    }

    private static object? Read(string key)
    {
        lock (Gate)
        {
            try
            {
                return Open().Read(key);
            }
            catch (Exception failure) when (IsFileFailure(failure))
            {
                Fail($"cannot read '{key}'", failure);
                return null;
            }
        }
    }

    private static void Write(string key, object value)
    {
        lock (Gate)
        {
            try
            {
                Open().Write(key, value);
            }
            catch (Exception failure) when (IsFileFailure(failure))
            {
                Fail($"cannot write '{key}'", failure);
            }
        }
    }

    private static StoreFile Open()
    {
        var folder = GameSettings.Current.DataFolder;
        if (string.IsNullOrEmpty(folder))
        {
            throw new InvalidOperationException("The data folder is not set, so the local store has no place.");
        }

        var path = Path.Combine(folder, FileName);
        if (file != null && file.Path != path)
        {
            file.Dispose();
            file = null;
        }

        return file ??= StoreFile.Open(path);
    }

    private static void Fail(string what, Exception failure)
    {
        PlatformLog.Write($"Local store: {what} in {Path.Combine(GameSettings.Current.DataFolder, FileName)}: {failure.Message}");

        // The next use opens the file afresh.
        file?.Dispose();
        file = null;
    }

    private static bool IsFileFailure(Exception failure) => failure is SqliteException or IOException or UnauthorizedAccessException;

    private static void RequireKey(string key, bool integer)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (integer ? !StoreKeys.IsInteger(key) : !StoreKeys.IsText(key))
        {
            throw new ArgumentException($"'{key}' is not one of the store's {(integer ? "integer" : "text")} keys.", nameof(key));
        }
    }
}
