namespace TeenPatti.Game.Server;

/// <summary>The order inside an order answer.</summary>
public sealed class Data
{
    /// <summary>Order identifier; goes into the payment page address.</summary>
    public string? id { get; set; }

    /// <summary>Amount of the order; goes into the payment page address.</summary>
    public int amount { get; set; }

    /// <summary>Currency of the order.</summary>
    public string? currency { get; set; }

    /// <summary>Receipt reference.</summary>
    public string? receipt { get; set; }

    /// <summary>Order status.</summary>
    public string? status { get; set; }

    /// <summary>Payment attempts so far.</summary>
    public int attempts { get; set; }

    /// <summary>Creation time as the server writes it.</summary>
    public string? created_at { get; set; }

    /// <summary>Name on the order.</summary>
    public string? name { get; set; }

    /// <summary>E-mail address on the order.</summary>
    public string? email { get; set; }
}
