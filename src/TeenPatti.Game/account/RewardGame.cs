using TeenPatti.Engine;

namespace TeenPatti.Game.Account;

/// <summary>The rewarded video's controller; it owns the process-wide diamonds-changed notification.</summary>
public partial class RewardGame : Component
{
}
