/*
 * Checks DealCheck.Verify against the worked example of DeckDerivationTests: the true inputs
 * verify, and changing one input at a time must fail. Where the reason is checked, it must name
 * the step that failed: the seed's format, the commitment or a dealt card.
 */
using static TeenPatti.FairDeal.Tests.DeckDerivationTests;

namespace TeenPatti.FairDeal.Tests;

public sealed class DealCheckTests
{
    private static readonly string[] Dealt = ExampleDeck.Split(' ')[..15];

    [Fact]
    public void The_worked_example_checks_out() =>
        Assert.Equal(DealVerdict.Verified, DealCheck.Verify(ExampleCommitment, ExampleServerSeed, ExampleClientSeed, ExampleNonce, Dealt));

    /// <summary>
    /// The first seed is well formed and differs only in its first byte, so it gets as far as the
    /// commitment; the others already fail as hex or by length.
    /// </summary>
    [Theory]
    [InlineData("ff0102030405060708090a0b0c0d0e0f101112131415161718191a1b1c1d1e1f", "does not match the commitment")]
    [InlineData("000102", "not 32 bytes of hex")]
    [InlineData("zz0102030405060708090a0b0c0d0e0f101112131415161718191a1b1c1d1e1f", "not 32 bytes of hex")]
    [InlineData(null, "not 32 bytes of hex")]
    public void A_revealed_seed_that_is_not_the_committed_one_fails(string? revealed, string reason)
    {
        var verdict = DealCheck.Verify(ExampleCommitment, revealed, ExampleClientSeed, ExampleNonce, Dealt);

        Assert.False(verdict.IsVerified);
        Assert.Contains(reason, verdict.Reason, StringComparison.Ordinal);
        Assert.StartsWith("NOT verified: ", verdict.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(14)]
    public void Dealt_cards_that_differ_from_the_derived_deck_fail(int position)
    {
        // Dealt is shared by the tests, so the change is made on a copy.
        var dealt = (string[])Dealt.Clone();
        dealt[position] = dealt[position] == "KS" ? "KH" : "KS";

        var verdict = DealCheck.Verify(ExampleCommitment, ExampleServerSeed, ExampleClientSeed, ExampleNonce, dealt);

        Assert.False(verdict.IsVerified);
        // The reason counts cards from 1, so position 0 is reported as card 1.
        Assert.Contains($"card {position + 1} dealt was", verdict.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void Another_client_seed_or_nonce_than_the_one_dealt_with_fails()
    {
        Assert.False(DealCheck.Verify(ExampleCommitment, ExampleServerSeed, "00112233445566778899aabbccddeefe", ExampleNonce, Dealt).IsVerified);
        Assert.False(DealCheck.Verify(ExampleCommitment, ExampleServerSeed, ExampleClientSeed, 2, Dealt).IsVerified);
    }
}
