namespace TeenPatti.LocalServer.FairDeals;

/// <summary>One fair game as stored: its number, commitment, once dealt its client seed, deck and server seed, and whether its end was reported.</summary>
internal sealed record FairGameRecord(
    FairGameStep Step,
    long Nonce = 0,
    string Commitment = "",
    string? ServerSeed = null,
    string? ClientSeed = null,
    IReadOnlyList<string>? Deck = null,
    bool Ended = false);
