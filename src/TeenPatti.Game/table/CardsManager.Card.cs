using TeenPatti.Engine.Pictures;

namespace GameNameSpace;

/// <summary>The table's deck owner.</summary>
public sealed partial class CardsManager
{
    /// <summary>
    /// One card: suit, colour, rank (1 ace, 2 to 10, 11 jack, 12 queen, 13 king) and face picture.
    /// Hand evaluation may move rank values between the three cards of a hand and write an ace as
    /// 14; the suit, colour and picture stay as dealt.
    /// </summary>
    public sealed class Card
    {
        /// <summary>The suit.</summary>
        public SuitEnum Suit;

        /// <summary>The colour, red exactly for hearts and diamonds.</summary>
        public ColorEnum Color;

        /// <summary>The rank value.</summary>
        public int Rank;

        /// <summary>The face picture.</summary>
        public Picture CardSprite;

        /// <summary>Makes a card from its suit, rank, colour and picture.</summary>
        public Card(SuitEnum suit, int rank, ColorEnum color, Picture cardSprite)
        {
            Suit = suit;
            Rank = rank;
            Color = color;
            CardSprite = cardSprite ?? throw new ArgumentNullException(nameof(cardSprite));
        }

        /// <inheritdoc />
        public override string ToString() => $"{Rank} of {Suit}";
    }
}
