/*
 * Checks that a deck follows from server seed, client seed and nonce alone, and that the shuffle
 * is even. The worked example pins the exact commitment and deck, and its constants also serve
 * DealCheckTests. Other tests change one input at a time, look for missing or repeated cards, and
 * run a chi-square test over many decks. Seed supplies repeatable server seeds for those runs.
 */
using System.Security.Cryptography;
using System.Text;

namespace TeenPatti.FairDeal.Tests;

public sealed class DeckDerivationTests
{
    // The README's worked example, worked out separately with Python's hmac and hashlib.
    internal const string ExampleServerSeed = "000102030405060708090a0b0c0d0e0f101112131415161718191a1b1c1d1e1f";
    internal const string ExampleCommitment = "630dcd2966c4336691125448bbb25b4ff412a49c732db2c8abc1b8581bd710dd";
    internal const string ExampleClientSeed = "00112233445566778899aabbccddeeff";
    internal const long ExampleNonce = 1;
    internal const string ExampleDeck =
        "9H 2S AD QD 7S AH JC 5H 10C 2D AS 4S QC QS 3H 6C 8C 5S 10S 6S QH 8S 8D KH 6D 4H " +
        "JD 10D KD 7D 4C 3C 9S 7C 3S 7H 4D 6H KS 10H 3D 8H KC JH 9D 5C JS AC 2C 5D 2H 9C";

    [Fact]
    public void The_worked_example_gives_its_commitment_and_its_deck()
    {
        var seed = Convert.FromHexString(ExampleServerSeed);

        Assert.Equal(ExampleCommitment, Commitment.Of(seed));
        Assert.Equal(ExampleDeck.Split(' '), DeckDerivation.DeriveCodes(seed, ExampleClientSeed, ExampleNonce));
    }

    [Theory]
    [InlineData("server", 0)]
    [InlineData("server", 31)]
    [InlineData("client", 0)]
    [InlineData("client", 31)]
    [InlineData("nonce", 0)]
    public void A_changed_byte_of_any_input_changes_the_deck(string input, int position)
    {
        var seed = Convert.FromHexString(ExampleServerSeed);
        var client = ExampleClientSeed;
        var nonce = ExampleNonce;
        switch (input)
        {
            case "server":
                // Flipping one bit changes the byte whatever its value was.
                seed[position] ^= 0x01;
                break;
            case "client":
                var chars = client.ToCharArray();
                // Here the position counts characters of the text, not decoded bytes, and the new
                // character is still a hex digit.
                chars[position] = chars[position] == '0' ? '1' : '0';
                client = new string(chars);
                break;
            default:
                nonce = 2;
                break;
        }

        var deck = DeckDerivation.DeriveCodes(seed, client, nonce);

        Assert.NotEqual(ExampleDeck.Split(' '), deck);
        // A changed input must still give a whole deck, not merely a different list.
        Assert.Equal(52, deck.Distinct().Count());
    }

    [Fact]
    public void Every_deck_holds_each_card_once()
    {
        for (var game = 0; game < 200; game++)
        {
            var deck = DeckDerivation.Derive(Seed(game), "c0ffee", game);
            // Sorted, the deck must equal 0 to 51, which rules out both repeated and missing
            // cards.
            Assert.Equal(Enumerable.Range(0, 52), deck.Order());
        }
    }

    /// <summary>
    /// 31 bytes is one short of the 32 a server seed has.
    /// </summary>
    [Fact]
    public void A_seed_of_the_wrong_length_is_refused() =>
        Assert.Throws<ArgumentException>(() => DeckDerivation.Derive(new byte[31], ExampleClientSeed, 1));

    // Over 100,000 decks with fixed seeds: how often each card lands at each position, against
    // the 1/52 a fair shuffle gives, at a significance of 0.001.
    [Fact]
    public void Cards_land_at_every_position_alike()
    {
        const int Decks = 100_000;
        var counts = new long[52, 52];
        for (var game = 0; game < Decks; game++)
        {
            var deck = DeckDerivation.Derive(Seed(game), "5eed", game);
            for (var position = 0; position < 52; position++)
            {
                // Rows are cards and columns are positions, so each deck adds one to 52 different
                // cells.
                counts[deck[position], position]++;
            }
        }

        // About 1923 decks for each pairing of card and position.
        const double Expected = Decks / 52.0;
        var chiSquare = 0.0;
        foreach (var count in counts)
        {
            chiSquare += (count - Expected) * (count - Expected) / Expected;
        }

        // Each row and column sums to the deck count, so 51 x 51 counts are free.
        Assert.True(chiSquare < ChiSquare.Critical(51 * 51), $"chi-square {chiSquare:F1} over {51 * 51} degrees of freedom");
    }

    /// <summary>
    /// Hashing the numbered text gives 32 bytes, the length of a server seed, and the same ones on
    /// every run, so the statistical test cannot pass one time and fail the next.
    /// </summary>
    internal static byte[] Seed(int game) => SHA256.HashData(Encoding.UTF8.GetBytes("fixed seed " + game));
}
