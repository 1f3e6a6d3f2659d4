/*
 * Compares a reused DeckDeriver with the one-off DeckDerivation over several client seeds and
 * nonces, and checks that wrong lengths are refused.
 */
namespace TeenPatti.FairDeal.Tests;

/// <summary>The reusable deriver deals exactly the decks of the one-off derivation, game after game.</summary>
public sealed class DeckDeriverTests
{
    [Fact]
    public void The_deriver_deals_the_decks_of_the_derivation()
    {
        var seed = Convert.FromHexString("000102030405060708090a0b0c0d0e0f101112131415161718191a1b1c1d1e1f");
        using var deriver = new DeckDeriver(seed);
        var deck = new int[StandardDeck.Size];
        foreach (var clientSeed in new[] { "00112233445566778899aabbccddeeff", "a", "é-seed", new string('z', 64) })
        {
            // One deriver and one deck array serve all 28 combinations, so anything left over from
            // an earlier deal would show as a difference.
            foreach (var nonce in new long[] { 1, 2, 9, 10, 99, 1234567, long.MaxValue })
            {
                deriver.Derive(clientSeed, nonce, deck);
                Assert.Equal(DeckDerivation.Derive(seed, clientSeed, nonce), deck);
            }
        }

        // Pins the first ten cards to fixed values, because the comparison above would still pass
        // if both derivations changed in the same way.
        deriver.Derive("00112233445566778899aabbccddeeff", 1, deck);
        Assert.Equal("9H 2S AD QD 7S AH JC 5H 10C 2D", string.Join(' ', deck.Take(10).Select(StandardDeck.Code)));
    }

    [Fact]
    public void A_seed_or_deck_of_the_wrong_length_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new DeckDeriver(new byte[31]));
        using var deriver = new DeckDeriver(new byte[32]);
        Assert.Throws<ArgumentException>(() => deriver.Derive("a", 1, new int[51]));
    }
}
