namespace TeenPatti.LocalServer;

/// <summary>The addresses a local server answers on, all under its root "http://127.0.0.1:PORT/".</summary>
public sealed record LocalServerAddresses(Uri BaseAddress)
{
    /// <summary>Base of the game server's scripts (login.php, getcoin.php ...); ends with "/".</summary>
    public string GameServerBase => BaseAddress.AbsoluteUri;

    /// <summary>Base of the side server's scripts (getplayer.php, point_dec.php); ends with "/".</summary>
    public string SideServerBase => BaseAddress.AbsoluteUri + "side/";

    /// <summary>Base of the social graph stand-in; ends with "/".</summary>
    public string GraphBase => BaseAddress.AbsoluteUri + "graph/";

    /// <summary>The connectivity probe, answered with 204.</summary>
    public string ProbeAddress => BaseAddress.AbsoluteUri + "generate_204";

    /// <summary>The picture shown when an opponent's picture cannot be fetched.</summary>
    public string DefaultAvatarAddress => BaseAddress.AbsoluteUri + "avatars/default.png";

    /// <summary>Where the side scripts upload their form.</summary>
    public string FormUploadAddress => BaseAddress.AbsoluteUri + "side/upload";
}
