namespace TeenPatti.Game.Server;

/// <summary>One opponent of the opponents answer. Every member is text, the numbers too.</summary>
public sealed class PlayerData
{
    /// <summary>Serial number of the server's row.</summary>
    public string? sno { get; set; }

    /// <summary>Name shown on the seat.</summary>
    public string? name { get; set; }

    /// <summary>E-mail address of the row.</summary>
    public string? email { get; set; }

    /// <summary>Address of the opponent's picture.</summary>
    public string? pic { get; set; }

    /// <summary>Device identifier of the row.</summary>
    public string? imei { get; set; }

    /// <summary>The opponent's chips as decimal integer text.</summary>
    public string? coins { get; set; }

    /// <summary>Phone number of the row.</summary>
    public string? number { get; set; }
}
