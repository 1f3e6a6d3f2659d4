namespace TeenPatti.Game.Server;

/// <summary>The answer of the opponents request.</summary>
public sealed class RefilPlayerResponse
{
    /// <summary>Status word of the server.</summary>
    public string? status { get; set; }

    /// <summary>Status code of the server.</summary>
    public int code { get; set; }

    /// <summary>Message of the server.</summary>
    public string? msg { get; set; }

    /// <summary>The opponents to seat, in seat order.</summary>
    public List<PlayerData>? data { get; set; }
}
