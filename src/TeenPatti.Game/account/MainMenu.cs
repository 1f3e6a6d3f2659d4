using TeenPatti.Engine;

namespace TeenPatti.Game.Account;

/// <summary>The main page's controller. It also owns the process-wide wallet (see its wallet part).</summary>
public partial class MainMenu : Component
{
}
