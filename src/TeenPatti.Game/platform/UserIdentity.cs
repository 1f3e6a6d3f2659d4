namespace TeenPatti.Game.Platform;

/// <summary>
/// Who the user is, for the parts of the game that name the user (support mail, side reports):
/// an identity set here (another login, or a check), or else the run's registered login handler.
/// </summary>
public static class UserIdentity
{
    private static IUserIdentity? assigned;

    /// <summary>The user, or null while there is no login handler.</summary>
    public static IUserIdentity? Current
    {
        get => assigned ?? LoginHandlerIdentity.FromRegisteredHandler();
        set => assigned = value;
    }

    /// <summary>Forgets an identity set here (a new process has none).</summary>
    public static void Reset() => assigned = null;
}
