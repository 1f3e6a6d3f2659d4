/*
 * Checks the card faces from two sides: which picture paths a deck gets from the two settings, and
 * what the pictures themselves contain. The first test builds and deals a real deck on the stage.
 * The others load faces by path and hand them to two pixel helpers, one that names the leading ink
 * and one that measures the printed corner index.
 */
using GameNameSpace;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Config;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>The deck looks: the settings pick the faces a deck deals, and each look's faces are there, drawn in its inks.</summary>
[Collection(GameCollection.Name)]
public sealed class DeckLookTests : IDisposable
{
    private readonly TableStage stage = new(new ScriptedRandomSource(fallback: new CryptoRandomSource()));

    public enum Ink
    {
        Red,
        Blue,
        Green,
        Black,
    }

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(false, false, "Cards")]
    [InlineData(true, false, "CardsFourColour")]
    [InlineData(false, true, "CardsLarge")]
    [InlineData(true, true, "CardsFourColourLarge")]
    public void The_settings_pick_the_faces_the_deck_deals_and_every_face_is_there(bool fourColour, bool largeIndices, string folder)
    {
        PlayerSettings.FourColourDeck = fourColour;
        PlayerSettings.LargeIndices = largeIndices;
        var deck = stage.NewTable().GetComponent<CardsManager>()!;

        deck.MakeDatabase();
        var hand = deck.Get3Cards();

        // Dealing moves three cards out of the deck, so the 49 left and the hand together cover
        // all 52 faces.
        Assert.All(deck.CardDeck.Concat(hand), card =>
        {
            Assert.Equal($"Sprites/{folder}/{card.Suit}/{card.Rank}", card.CardSprite.Path);
            Assert.False(card.CardSprite.IsPlaceholder, card.CardSprite.Path);
        });
    }

    [Theory]
    [InlineData("Cards", "Diamonds", Ink.Red)]
    [InlineData("Cards", "Clubs", Ink.Black)]
    [InlineData("CardsFourColour", "Spades", Ink.Black)]
    [InlineData("CardsFourColour", "Hearts", Ink.Red)]
    [InlineData("CardsFourColour", "Diamonds", Ink.Blue)]
    [InlineData("CardsFourColour", "Clubs", Ink.Green)]
    [InlineData("CardsFourColourLarge", "Diamonds", Ink.Blue)]
    [InlineData("CardsFourColourLarge", "Clubs", Ink.Green)]
    public void Each_suit_is_drawn_in_the_ink_of_its_look(string folder, string suit, Ink ink)
    {
        var face = Pictures.Load($"Sprites/{folder}/{suit}/7");
        Assert.Equal(ink, MainInk(face));
    }

    [Fact]
    public void Large_indices_take_more_of_the_corner_than_the_usual_ones()
    {
        // Both faces are spades because the row count looks for dark pixels only.
        Assert.True(InkedRowsInCorner(Pictures.Load("Sprites/CardsLarge/Spades/9")) > InkedRowsInCorner(Pictures.Load("Sprites/Cards/Spades/9")) + 8);
    }

    // The ink most of the face's strongly coloured or dark pixels share.
    private static Ink MainInk(Picture face)
    {
        var counts = new Dictionary<Ink, int>();
        var pixels = face.Pixels.Rgba;
        // Pixels are four bytes each: red, green, blue, alpha.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var (r, g, b) = (pixels[i], pixels[i + 1], pixels[i + 2]);
            // The first matching arm wins. For example (20, 130, 60) is green, as 130 is above 20
            // + 60 and above 60 + 30. White matches nothing and is left out. Black also asks for a
            // high alpha, so that transparent pixels with zero colour are not counted as ink.
            Ink? ink = (r, g, b) switch
            {
                _ when r > g + 80 && r > b + 80 => Ink.Red,
                _ when b > r + 80 && b > g + 40 => Ink.Blue,
                _ when g > r + 60 && g > b + 30 => Ink.Green,
                _ when r < 60 && g < 60 && b < 60 && pixels[i + 3] > 200 => Ink.Black,
                _ => null,
            };
            if (ink is { } found)
            {
                counts[found] = counts.GetValueOrDefault(found) + 1;
            }
        }

        // Throws on a face with no inked pixel, since the dictionary is then empty.
        return counts.MaxBy(pair => pair.Value).Key;
    }

    // Rows of the top-left corner (the index column) that carry ink, down to the first pip row.
    private static int InkedRowsInCorner(Picture face)
    {
        var pixels = face.Pixels.Rgba;
        var rows = 0;
        for (var y = 0; y < face.Height / 2; y++)
        {
            // Looks at columns 4 to 43 and leaves the row at its first dark pixel, so a row counts
            // once however much ink it has.
            for (var x = 4; x < 44; x++)
            {
                var i = ((y * face.Width) + x) * 4;
                if (pixels[i] < 80 && pixels[i + 1] < 80 && pixels[i + 2] < 80 && pixels[i + 3] > 200)
                {
                    rows++;
                    break;
                }
            }
        }

        return rows;
    }
}
