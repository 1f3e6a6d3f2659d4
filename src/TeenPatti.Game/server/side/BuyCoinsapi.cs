using TeenPatti.Engine;

namespace TeenPatti.Game.Server.Side;

/// <summary>A slot for a chip-purchase client; nothing fills it and it does nothing.</summary>
public sealed class BuyCoinsapi : Component
{
    /// <summary>Never set.</summary>
    public static BuyCoinsapi? Instance;
}
