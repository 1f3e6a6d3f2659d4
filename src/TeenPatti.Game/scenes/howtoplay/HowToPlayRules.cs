using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Game.Scenes.HowToPlay;

/// <summary>The rules as this table plays them, and the plain notice about the opponents and the winning cycle.</summary>
internal static class HowToPlayRules
{
    private const float Width = 640;

    private static readonly (string Heading, string Text, float Height)[] Sections =
    [
        ("The game", "You and four opponents are dealt three cards each. The game opens with the boot amount you chose, and the turn goes round the table.", 38),
        ("Your turn", "Stake, fold or ask for a show. You start blind, with your cards face down; once you look at them you play seen. What you may stake depends on you and the player before you: blind after seen, half the current stake or all of it; blind after blind or seen after seen, the current stake or twice it; seen after blind, twice or four times it.", 78),
        ("The end", "At a show the opponents still in turn their cards up and the best hand takes the pot; your own cards stay as you left them (face down if you never looked), and count all the same. If everyone else folds, the last player wins. Your stakes leave your chips at once, a pot you win comes back to them, and every game's pot is added to your diamonds.", 76),
    ];

    /// <summary>How the classic table plays.</summary>
    public const string ClassicNotice = "Classic: the four opponents are computer players, dressed with names and pictures from the game server. The table decides in advance, by a cycle of one to five games, in which game your hand is the best: in that game the best hand is moved to your seat, in every other game away from it.";

    /// <summary>How the fair table plays, and what its computer players know.</summary>
    public const string FairNotice = "Fair: every seat keeps the cards the deck gave it (re-check them in the deal record); the computer players know only their own cards once seen, the stakes, the pot, the seats still in and what each has done.";

    /// <summary>The fair table's turn rules and limits, with the numbers from <see cref="GameNameSpace.TableLimits"/>.</summary>
    public static readonly string FairRules = string.Create(
        System.Globalization.CultureInfo.InvariantCulture,
        $"Everyone puts the boot in before the deal. Blind you stake 1 or 2 times the current stake, seen 2 or 4 times; a blind stake becomes the current stake, a seen one half of it; who cannot pay packs. Show only with two left, for your stake (not seen against blind; a tie loses for the asker); side show with the seen player who staked just before you, the lower hand packs (a tie, the asker); stakes up to {GameNameSpace.TableLimits.ChaalLimitBoots} boots, {GameNameSpace.TableLimits.BlindTurns} turns blind at most, all show at a pot of {GameNameSpace.TableLimits.PotLimitBoots:N0} boots, where equal hands share the pot.");

    /// <summary>Where the fair table's turn rules are told: on the Variations page, beside every table the model plays.</summary>
    public const string FairRulesPointer = "Its turns and limits are on the Variations page.";

    /// <summary>Where the keys are told: each button shows its own, and the Keys page lists them all.</summary>
    public const string Keys = "Keys: each button at the table shows its key; the Keys page lists them all.";

    public static GameObject Build(GameObject canvas)
    {
        var panel = MenuWidgets.Panel(canvas, "Rules", 40, 100, Width, 596);
        var y = 16f;
        foreach (var (heading, text, height) in Sections)
        {
            MenuWidgets.Text(panel, heading, 32, y, Width - 64, 26, heading, 21, MenuWidgets.Gold, TextAlign.Left, bold: true);
            MenuWidgets.Paragraph(panel, heading + "Text", 32, y + 26, Width - 64, height, text, 16).ShrinkToFit = true;
            y += 26 + height + 4;
        }

        MenuWidgets.Text(panel, "KeysText", 32, y, Width - 64, 24, Keys, 16, MenuWidgets.Cream, TextAlign.Left).ShrinkToFit = true;
        y += 30;

        var notice = MenuWidgets.Shape(panel, "Notice", 24, y, Width - 48, 596 - y - 22, Color.FromHex(0x5A1E14, 200), 14).GameObject;
        MenuWidgets.Picture(notice, "Icon", 14, 10, 32, 32, "Sprites/UI/info");
        MenuWidgets.Text(notice, "Heading", 56, 8, Width - 120, 32, "Please note how the two tables play", 20, MenuWidgets.Gold, TextAlign.Left, bold: true);
        MenuWidgets.Paragraph(
            notice,
            "Text",
            18,
            42,
            Width - 84,
            notice.Size.Y - 46,
            ClassicNotice + "\n" + FairNotice + " " + FairRulesPointer,
            15).ShrinkToFit = true;
        return panel;
    }
}
