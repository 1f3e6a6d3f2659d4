namespace TeenPatti.Engine.Routines;

/// <summary>Yield this from a routine to resume on the first frame step on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>The condition, checked once per frame step.</summary>
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
