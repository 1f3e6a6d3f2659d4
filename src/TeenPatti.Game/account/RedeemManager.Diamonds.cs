namespace TeenPatti.Game.Account;

/// <summary>The diamond balance, which lives only in the local store.</summary>
public partial class RedeemManager
{
    /// <summary>The integer stored under "diamond", 0 when it was never written.</summary>
    public static int GetCurrentDiamondCount() => LocalStore.GetInt(StoreKeys.Diamond, 0);
}
