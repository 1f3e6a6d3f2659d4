using TeenPatti.Engine;
using TeenPatti.Engine.Timing;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>
/// What an accepted side show shows: for a moment a banner names the winner in short words, and
/// when the user is one of the two seats he sees the other seat's hand beside his own; a side
/// show between two computer seats shows no cards to him.
/// </summary>
public sealed partial class _GameManager
{
    /// <summary>How long the side show's result stays on the table.</summary>
    public const float SideShowOutcomeSeconds = 3f;

    private const int ShortNameLength = 14;

    /// <summary>The banner with the side show's result; the scene wires it (its parent is the banner's plate).</summary>
    public Label? SideShowOutcomeText;

    // Each side show's banner and shown hand go after their own moment only.
    private int sideShowOutcomes;

    /// <summary>The words of the result of a side show between <paramref name="asker"/> and <paramref name="asked"/> that <paramref name="loser"/> lost.</summary>
    internal string SideShowOutcomeWords(Player asker, Player asked, Player loser)
    {
        var winner = loser == asker ? asked : asker;
        if (winner == MainPlayer)
        {
            return Words.Format("table.side_show_you_win", ShortName(loser));
        }

        return loser == MainPlayer
            ? Words.Format("table.side_show_you_pack", ShortName(winner))
            : Words.Format("table.side_show_beats", ShortName(winner), ShortName(loser));
    }

    private static string ShortName(Player seat) =>
        seat.name.Length <= ShortNameLength ? seat.name : seat.name[..(ShortNameLength - 1)].TrimEnd() + "…";

    private void ShowSideShowOutcome(Player asker, Player asked, Player loser)
    {
        var outcome = ++sideShowOutcomes;
        if (SideShowOutcomeText is { IsDestroyed: false } banner)
        {
            banner.Text = SideShowOutcomeWords(asker, asked, loser);
            banner.GameObject.Parent?.SetActive(true);
            banner.GameObject.Parent?.BringToFront();
        }

        var other = asker == MainPlayer ? asked : asked == MainPlayer ? asker : null;
        var backs = other?.cardsImage.Select(card => card.Picture).ToArray();
        if (other is { cardList.Count: 3, cardsImage.Length: 3 })
        {
            other.PopulateCards();
        }

        DelayedAction.Run(this, SideShowOutcomeSeconds, () =>
        {
            if (outcome != sideShowOutcomes)
            {
                return;
            }

            SideShowOutcomeText?.GameObject.Parent?.SetActive(false);

            // At the end of the game every hand still in is turned up anyway; the loser's stays down.
            if (other != null && backs != null && !(GameOver && PlayersList.Contains(other)))
            {
                for (var i = 0; i < backs.Length; i++)
                {
                    other.cardsImage[i].Picture = backs[i];
                }
            }
        });
    }
}
