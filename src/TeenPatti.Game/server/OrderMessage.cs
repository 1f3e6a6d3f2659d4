namespace TeenPatti.Game.Server;

/// <summary>The body of the order creation: who orders and how much.</summary>
public sealed class OrderMessage
{
    /// <summary>The user's saved e-mail address.</summary>
    public string? email { get; set; }

    /// <summary>The user's saved name.</summary>
    public string? name { get; set; }

    /// <summary>The amount of the order, as the shop passes it (text).</summary>
    public string? amount { get; set; }
}
