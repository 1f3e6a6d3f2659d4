namespace TeenPatti.Game.Server;

/// <summary>The answer of the order creation.</summary>
public sealed class OrderResponse
{
    /// <summary>Status word of the server.</summary>
    public string? status { get; set; }

    /// <summary>Status code.</summary>
    public int code { get; set; }

    /// <summary>Message.</summary>
    public string? msg { get; set; }

    /// <summary>The order that was created.</summary>
    public Data? data { get; set; }
}
