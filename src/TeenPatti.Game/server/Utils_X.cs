using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Timing;

namespace TeenPatti.Game.Server;

/// <summary>The coloured request log and the delayed action.</summary>
public static class Utils_X
{
    /// <summary>Whether <see cref="ColorLog"/> and <see cref="CustomLog"/> write anything. On from the start.</summary>
    public static bool needLogs = true;

    /// <summary>Writes "&lt;color=COLOR&gt;MESSAGE&lt;/color&gt;" to the platform log while <see cref="needLogs"/> is on.</summary>
    public static void ColorLog(string color, string message)
    {
        if (needLogs)
        {
            PlatformLog.Write("<color=" + color + ">" + message + "</color>");
        }
    }

    /// <summary>Writes the message unchanged to the platform log while <see cref="needLogs"/> is on.</summary>
    public static void CustomLog(string message)
    {
        if (needLogs)
        {
            PlatformLog.Write(message);
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> once on the main thread after <paramref name="seconds"/> of real
    /// time (game-clock pauses do not lengthen it); zero runs it before returning. It belongs to no
    /// scene and cannot be cancelled.
    /// </summary>
    public static void DoActionAfterSecondsAsync(Action? action, float seconds) => DelayedAction.Run(seconds, action);

    internal static void Reset() => needLogs = true;
}
