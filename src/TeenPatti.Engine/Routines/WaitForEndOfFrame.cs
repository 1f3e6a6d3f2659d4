namespace TeenPatti.Engine.Routines;

/// <summary>Yield this from a routine to resume at the end of the current frame step, after every update.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>One shared instance; the wait holds no state.</summary>
    public static WaitForEndOfFrame Instance { get; } = new();
}
