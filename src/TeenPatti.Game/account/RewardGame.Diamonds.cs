namespace TeenPatti.Game.Account;

/// <summary>The process-wide notification that the stored diamond balance changed.</summary>
public partial class RewardGame
{
    /// <summary>Raised after the stored diamond balance changed (the first-login gift raises it).</summary>
    public static event OnDiamondsChanged? onDiamondsChanged;

    /// <summary>Tells every subscriber that the stored diamond balance changed.</summary>
    public static void RaiseDiamondsChanged() => onDiamondsChanged?.Invoke();

    internal static void ResetDiamondsChanged() => onDiamondsChanged = null;
}
