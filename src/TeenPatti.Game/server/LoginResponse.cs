namespace TeenPatti.Game.Server;

/// <summary>The side server's answer to the points report.</summary>
public sealed class LoginResponse
{
    /// <summary>Message of the side server.</summary>
    public string? responseMessage { get; set; }

    /// <summary>Status code.</summary>
    public int statusCode { get; set; }

    /// <summary>Status word.</summary>
    public string? status { get; set; }
}
