using System.Collections;
using System.Diagnostics.CodeAnalysis;
using TeenPatti.Engine;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Game.Server;

/// <summary>
/// The rule for components that run the requests of their class: the first one created registers
/// itself in the class's static slot; a copy created while that one lives removes itself (the
/// component only, its object stays). Once the registered one is gone, the next copy registers.
/// </summary>
public static class SingleInstance
{
    /// <summary>
    /// Call from the creation hook: registers <paramref name="candidate"/> in <paramref name="slot"/>
    /// unless a live instance is there, in which case the candidate is destroyed. Returns whether it was registered.
    /// </summary>
    public static bool Register<T>(ref T? slot, T candidate)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(candidate);
        if (IsLive(slot) && !ReferenceEquals(slot, candidate))
        {
            Component.Destroy(candidate);
            return false;
        }

        slot = candidate;
        return true;
    }

    /// <summary>Call from the destroy hook: empties the slot if <paramref name="leaving"/> holds it.</summary>
    public static void Release<T>(ref T? slot, T leaving)
        where T : Component
    {
        if (ReferenceEquals(slot, leaving))
        {
            slot = null;
        }
    }

    /// <summary>Whether the registered component still counts (it exists and was not destroyed).</summary>
    public static bool IsLive([NotNullWhen(true)] Component? registered) => registered is { IsDestroyed: false };

    /// <summary>
    /// Starts the routine that <paramref name="routine"/> makes on <paramref name="registered"/>, so
    /// the routine ends with it. When no live, active instance is registered, writes one log line
    /// naming <paramref name="operation"/> and calls <paramref name="onError"/> instead.
    /// </summary>
    public static void StartRoutineOn<T>(T? registered, string operation, Func<T, IEnumerator> routine, Action? onError)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsLive(registered) || !registered.GameObject.ActiveInHierarchy)
        {
            PlatformLog.Write($"{operation}: no live {typeof(T).Name} is registered to send the request");
            onError?.Invoke();
            return;
        }

        registered.StartRoutine(routine(registered));
    }
}
