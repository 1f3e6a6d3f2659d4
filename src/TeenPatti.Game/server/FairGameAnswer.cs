namespace TeenPatti.Game.Server;

/// <summary>The server's answer to a fair game's step: the game number and commitment, then the deck, then the seed.</summary>
public sealed class FairGameAnswer
{
    /// <summary>"success" for a step taken.</summary>
    public string? status { get; set; }

    /// <summary>The account's number of this game.</summary>
    public long nonce { get; set; }

    /// <summary>The SHA-256 of the server seed, as hex.</summary>
    public string? commitment { get; set; }

    /// <summary>The client seed the deck was dealt with.</summary>
    public string? clientSeed { get; set; }

    /// <summary>The deck order as card texts, the first dealt first.</summary>
    public List<string>? deck { get; set; }

    /// <summary>The server seed, as hex, once revealed.</summary>
    public string? serverSeed { get; set; }
}
