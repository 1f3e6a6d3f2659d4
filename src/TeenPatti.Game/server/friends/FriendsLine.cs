using TeenPatti.Engine;
using TeenPatti.Engine.Threading;
using TeenPatti.Game.Config;
using TeenPatti.Game.Tables;

namespace TeenPatti.Game.Server.Friends;

/// <summary>
/// Where the main page finds its line to the friends' tables. The line to the game server of the
/// settings is made the first time the player opens PLAY WITH FRIENDS (never at start) and
/// connects on its first call; while there is none (no game server in the settings), the page says
/// that playing with friends is not available. A test may set its own line.
/// </summary>
public static class FriendsLine
{
    private static ServerFriendsLine? owned;
    private static MainThreadQueue? ownedQueue;

    /// <summary>The line, or null when there is none yet.</summary>
    public static IFriendsLine? Current { get; set; }

    /// <summary>The line, made now to the settings' game server if there is none; null when the settings name no game server.</summary>
    public static IFriendsLine? Open()
    {
        if (Current is { } line && !ReferenceEquals(line, owned))
        {
            return line;
        }

        if (!Uri.TryCreate(GameSettings.Current.GameServerBaseUrl, UriKind.Absolute, out var server) || !GameEngine.HasCurrent)
        {
            Reset();
            return null;
        }

        var hub = new Uri(server, ServerFriendsLine.HubPath);
        var queue = GameEngine.Current.MainQueue;
        if (owned != null && owned.Connection.Address == hub && ReferenceEquals(ownedQueue, queue))
        {
            return owned;
        }

        Reset();
        owned = new ServerFriendsLine(new TableConnection(server, ServerFriendsLine.HubPath, () => ServerSession.TokenFor(hub), queue));
        ownedQueue = queue;
        Current = owned;
        return owned;
    }

    /// <summary>Forgets the line (a line made here closes off the main thread); the next open makes a new one.</summary>
    public static void Reset()
    {
        var old = owned;
        owned = null;
        ownedQueue = null;
        Current = null;
        if (old != null)
        {
            _ = old.DisposeAsync().AsTask();
        }
    }
}
