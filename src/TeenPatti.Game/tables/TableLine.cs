using TeenPatti.Engine;
using TeenPatti.Engine.Threading;
using TeenPatti.Game.Config;
using TeenPatti.Game.Server;

namespace TeenPatti.Game.Tables;

/// <summary>
/// The game's one line to the game server's tables, opened the first time a table wants it and
/// kept for the whole run (a table scene that loads again finds it up), signed in with the
/// session token of the moment it connects.
/// </summary>
public static class TableLine
{
    private static TableConnection? current;
    private static string currentServer = string.Empty;
    private static MainThreadQueue? currentQueue;

    /// <summary>The open line, or null before a table wanted one.</summary>
    public static TableConnection? Current => current;

    /// <summary>The line to the game server of the settings, opened now if it is not open; null when the settings name no game server.</summary>
    public static TableConnection? Open()
    {
        if (!Uri.TryCreate(GameSettings.Current.GameServerBaseUrl, UriKind.Absolute, out var server) || !GameEngine.HasCurrent)
        {
            return null;
        }

        var queue = GameEngine.Current.MainQueue;
        if (current != null && currentServer == server.AbsoluteUri && ReferenceEquals(currentQueue, queue))
        {
            return current;
        }

        Reset();
        var hub = new Uri(server, TableConnection.HubPath);
        current = new TableConnection(server, () => ServerSession.TokenFor(hub), queue);
        currentServer = server.AbsoluteUri;
        currentQueue = queue;
        return current;
    }

    /// <summary>
    /// Opens the line and has the game server start its tables now, off the main thread, when a
    /// server table is about to be wanted (the player looks at the fair tables): the first table then
    /// does not wait for either. Nothing is reported back.
    /// </summary>
    public static void Warm() => Open()?.Call("Warm", [], _ => { });

    /// <summary>Closes the line (it closes off the main thread); the next table opens a new one.</summary>
    public static void Reset()
    {
        var old = current;
        current = null;
        currentServer = string.Empty;
        currentQueue = null;
        if (old != null)
        {
            _ = old.DisposeAsync().AsTask();
        }
    }
}
