namespace TeenPatti.Game.Platform;

/// <summary>
/// The registered login handler's view of the user, for the parts of the game that name the
/// user (support mail, side reports). The login handler registers itself here when it becomes
/// the one handler of the run.
/// </summary>
public static class UserIdentity
{
    /// <summary>The registered login handler, or null while none is registered.</summary>
    public static IUserIdentity? Current { get; set; }

    /// <summary>Forgets the registered handler (a new process has none).</summary>
    public static void Reset() => Current = null;
}
