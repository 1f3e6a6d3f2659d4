using System.Security.Cryptography;
using System.Text;
using TeenPatti.Table.Hands;
using TeenPatti.FairDeal;

namespace TeenPatti.Game.Tests.Table.Fair;

public sealed class FairDealOddsTests
{
    // The value a fair sample of six categories (five degrees of freedom) exceeds one time in a thousand.
    private const double CriticalFiveDegrees = 20.515;

    // Over 100,000 fair deals with fixed seeds, the five seats' hands fall into the six categories
    // as often as their exact odds among the 22,100 hands say.
    [Fact]
    public void Fair_deals_give_each_category_of_hand_at_its_exact_odds()
    {
        const int Deals = 100_000;
        const int Seats = 5;
        var counts = new long[7];
        for (var deal = 0; deal < Deals; deal++)
        {
            var seed = SHA256.HashData(Encoding.UTF8.GetBytes("odds " + deal));
            var deck = DeckDerivation.Derive(seed, "0ddc0ffee", deal + 1);
            for (var seat = 0; seat < Seats; seat++)
            {
                counts[(int)HandTable.Of(deck[3 * seat], deck[(3 * seat) + 1], deck[(3 * seat) + 2]).Category]++;
            }
        }

        var hands = (double)Deals * Seats;
        var chiSquare = 0.0;
        for (var category = 1; category <= 6; category++)
        {
            var expected = hands * Enumerable.Range(0, HandTable.HandCount).Count(index => (int)HandTable.At(index).Category == category) / HandTable.HandCount;
            chiSquare += (counts[category] - expected) * (counts[category] - expected) / expected;
        }

        Assert.True(chiSquare < CriticalFiveDegrees, $"chi-square {chiSquare:F2}: " + string.Join(", ", counts.Skip(1)));
    }
}
