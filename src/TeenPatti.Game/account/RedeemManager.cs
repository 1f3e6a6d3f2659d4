using TeenPatti.Engine;

namespace TeenPatti.Game.Account;

/// <summary>The redeem tab's controller; every reader of the diamond balance goes through it.</summary>
public partial class RedeemManager : Component
{
}
