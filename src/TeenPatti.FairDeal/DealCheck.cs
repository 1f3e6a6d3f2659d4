namespace TeenPatti.FairDeal;

/// <summary>
/// Re-checks a fair game from what the server committed to and revealed: the revealed seed must
/// hash to the commitment, and the deck derived from it must begin with the cards that were dealt.
/// </summary>
public static class DealCheck
{
    /// <summary>Whether the game checks out, with the reason when it does not.</summary>
    public static DealVerdict Verify(string commitment, string? revealedSeedHex, string clientSeed, long nonce, IReadOnlyList<string> dealt)
    {
        ArgumentNullException.ThrowIfNull(commitment);
        ArgumentNullException.ThrowIfNull(clientSeed);
        ArgumentNullException.ThrowIfNull(dealt);
        var seed = Commitment.FromHex(revealedSeedHex, DeckDerivation.ServerSeedBytes);
        if (seed == null)
        {
            return DealVerdict.Failed("the revealed seed is not 32 bytes of hex");
        }

        if (!string.Equals(Commitment.Of(seed), commitment, StringComparison.OrdinalIgnoreCase))
        {
            return DealVerdict.Failed("the revealed seed does not match the commitment");
        }

        var deck = DeckDerivation.DeriveCodes(seed, clientSeed, nonce);
        if (dealt.Count > deck.Length)
        {
            return DealVerdict.Failed($"{dealt.Count} cards were dealt from a deck of {deck.Length}");
        }

        for (var i = 0; i < dealt.Count; i++)
        {
            if (!string.Equals(deck[i], dealt[i], StringComparison.Ordinal))
            {
                return DealVerdict.Failed($"card {i + 1} dealt was {dealt[i]}, the derived deck has {deck[i]}");
            }
        }

        return DealVerdict.Verified;
    }
}
