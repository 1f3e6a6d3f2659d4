/*
 * Checks a single seat as built from its two templates: its wiring, layout, card flip, texts and
 * cards. Most tests instantiate a template without a parent, set fields on the Player component
 * and call one of its methods, then read the widgets. PopulateData fills in everything,
 * RefreshData only the figures that change during play, and PopulateCards turns the cards up. The
 * test for turned-up cards takes its seat from a full table, because it needs an evaluated hand.
 */
using System.Numerics;
using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;
using static TeenPatti.Game.Tests.Table.TableStage;

namespace TeenPatti.Game.Tests.Table;

[Collection(GameCollection.Name)]
public sealed class SeatTests : IDisposable
{
    private readonly TableStage stage = new();

    /// <summary>
    /// The cases carry names, which are plain strings, and the test picks the matching template
    /// itself when it runs.
    /// </summary>
    public static TheoryData<string> Templates => ["Seat", "MirroredSeat"];

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_seat_from_either_template_is_wired_to_its_own_widgets(string which)
    {
        var template = which == "Seat" ? SeatTemplates.Seat : SeatTemplates.MirroredSeat;
        var root = Component.Instantiate(template, null);
        stage.Host.Step();
        var seat = root.GetComponent<Player>()!;

        // Counting distinct widgets catches two fields wired to the same card, which the checks on
        // each card would let through.
        Assert.Equal(3, seat.cardsImage.Distinct().Count());
        Assert.All(seat.cardsImage, card => Assert.Same(seat.CardSet, card.GameObject.Parent));
        Assert.All(seat.cardsImage, card => Assert.Equal(("Sprites/Cards/Back", new Vector2(60, 84)), (card.Picture!.Path, card.GameObject.Size)));
        Assert.Equal(FillMethod.Radial360, seat.SelectionUI.FillMethod);
        Assert.False(seat.SelectionUI.GameObject.ActiveInHierarchy);
        Label[] labels = [seat.nameText, seat.chipsText, seat.xpText, seat.StatusText];
        Assert.Equal(4, labels.Distinct().Count());
        // The labels must belong to this copy of the seat. A reference left pointing at the
        // template or at another seat would change the wrong text.
        Assert.All(labels, label => Assert.Contains(label.GameObject, root.SelfAndDescendants()));
        Assert.Same(root, seat.profileImage.GameObject.Parent!.Parent);
        Assert.Same(root, seat.chipsText.GameObject.Parent!.Parent);
        Assert.NotNull(root.GetComponentInChildren<Animator>());
        Assert.Empty(seat.cardList);
    }

    [Fact]
    public void The_two_templates_put_the_cards_on_opposite_sides_of_the_profile()
    {
        var plain = Component.Instantiate(SeatTemplates.Seat, null).GetComponent<Player>()!;
        var mirrored = Component.Instantiate(SeatTemplates.MirroredSeat, null).GetComponent<Player>()!;

        // The card set and the profile frame are compared by their own positions within the seat,
        // so only the side matters and the exact distances can change freely.
        Assert.True(plain.CardSet.Position.X > plain.profileImage.GameObject.Parent!.Position.X);
        Assert.True(mirrored.CardSet.Position.X < mirrored.profileImage.GameObject.Parent!.Position.X);
    }

    [Fact]
    public void The_card_flip_plays_on_all_three_cards_from_the_seats_first_animator()
    {
        var root = Component.Instantiate(SeatTemplates.Seat, null);
        var seat = root.GetComponent<Player>()!;
        stage.Host.Step();

        root.GetComponentInChildren<Animator>()!.Play(_GameManager.CardFlipState);
        stage.Host.StepSeconds(0.15);
        // The widths are copied at 0.15 seconds, while the cards are narrow. Reading them after
        // the next step would give the full width again, since the flip is over by 0.45 seconds.
        var midway = seat.cardsImage.Select(card => card.GameObject.Scale.X).ToArray();
        stage.Host.StepSeconds(0.3);

        Assert.All(midway, width => Assert.True(width < 0.5f, $"card narrowed to {width} half-way"));
        Assert.All(seat.cardsImage, card => Assert.Equal(1f, card.GameObject.Scale.X, 3));
    }

    [Fact]
    public void A_computer_seat_shows_its_name_chips_xp_and_picture()
    {
        var seat = Component.Instantiate(SeatTemplates.Seat, null).GetComponent<Player>()!;
        var picture = Pictures.Load("Sprites/UI/default_avatar");
        (seat.name, seat.coin, seat.XP, seat.playerSprite) = ("Asha", 5000, 100, picture);

        seat.PopulateData();

        Assert.Equal(("Asha", "5000", "XP : 100"), (seat.nameText.Text, seat.chipsText.Text, seat.xpText.Text));
        // The same picture object is expected, not merely one that looks alike.
        Assert.Same(picture, seat.profileImage.Picture);
    }

    /// <summary>
    /// Whole numbers show no decimal point although XP is a float, and 12.5 keeps its one decimal.
    /// </summary>
    [Theory]
    [InlineData(1000f, "XP : 1000")]
    [InlineData(100f, "XP : 100")]
    [InlineData(12.5f, "XP : 12.5")]
    public void The_xp_line_uses_the_shortest_decimal_form(float xp, string expected)
    {
        var seat = Component.Instantiate(SeatTemplates.Seat, null).GetComponent<Player>()!;
        seat.XP = xp;

        seat.RefreshData();

        Assert.Equal(expected, seat.xpText.Text);
    }

    [Fact]
    public void Refreshing_shows_new_chips_and_leaves_the_name_and_picture()
    {
        var seat = Component.Instantiate(SeatTemplates.Seat, null).GetComponent<Player>()!;
        var picture = Pictures.Load("Sprites/UI/default_avatar");
        (seat.name, seat.coin, seat.XP, seat.playerSprite) = ("Asha", 5000, 100, picture);
        seat.PopulateData();
        // Name and picture are changed behind the widgets' back. If RefreshData copied them too,
        // the label would read "Renamed" and the picture would be gone.
        seat.name = "Renamed";
        seat.playerSprite = null;
        seat.coin = 4800;

        seat.RefreshData();

        Assert.Equal(("Asha", "4800", "XP : 100"), (seat.nameText.Text, seat.chipsText.Text, seat.xpText.Text));
        Assert.Same(picture, seat.profileImage.Picture);
    }

    [Fact]
    public void Turning_the_cards_up_after_evaluation_shows_them_as_dealt()
    {
        var table = stage.TableWith("2C AH KD");
        var seat = table.PlayersList[0];
        // Read before the evaluation, which moves the rank values to other cards.
        var dealt = PicturePaths(seat);
        table.ReviewCards();

        seat.PopulateCards();

        // The ace's picture is number 1 although its rank now reads 14, and the first card shows
        // the two of clubs while its rank reads 13. Pictures must therefore not be worked out from
        // the ranks once a hand has been evaluated.
        Assert.Equal(["Sprites/Cards/Clubs/2", "Sprites/Cards/Hearts/1", "Sprites/Cards/Diamonds/13"], seat.cardsImage.Select(card => card.Picture!.Path));
        Assert.Equal(dealt, seat.cardsImage.Select(card => card.Picture!.Path));
        Assert.Equal([13, 2, 14], Ranks(seat));
    }

    [Fact]
    public void Turning_up_a_seat_without_a_full_hand_is_refused()
    {
        var seat = Component.Instantiate(SeatTemplates.Seat, null).GetComponent<Player>()!;

        // A new seat holds no cards, so PopulateCards has nothing to turn up and throws.
        Assert.Throws<InvalidOperationException>(seat.PopulateCards);
    }

    [Fact]
    public void The_users_enlarged_cards_are_100_by_140_about_the_same_centre()
    {
        var seat = Component.Instantiate(SeatTemplates.Seat, null).GetComponent<Player>()!;
        // Taken before enlarging, because the card set's rectangle may change with the call below.
        var centre = seat.CardSet.WorldRect.Center;

        SeatTemplates.EnlargeCardSet(seat.CardSet, SeatTemplates.UserCardScale);

        // Cards start at 60 by 84, and a factor of 5/3 makes them 100 by 140. Rounding to two
        // decimals absorbs the float error of that factor.
        Assert.All(seat.cardsImage, card => Assert.Equal((100f, 140f), (MathF.Round(card.GameObject.Size.X, 2), MathF.Round(card.GameObject.Size.Y, 2))));
        Assert.True(Vector2.Distance(centre, seat.CardSet.WorldRect.Center) < 0.01f);
        // The third card must stay to the right of the second, so the spacing has kept its
        // direction as the cards grew.
        Assert.True(seat.cardsImage[2].GameObject.Position.X > seat.cardsImage[1].GameObject.Position.X);
    }

    public void Dispose() => stage.Dispose();
}
