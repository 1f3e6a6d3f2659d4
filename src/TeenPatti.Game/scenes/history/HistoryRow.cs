using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Game.Scenes.History;

/// <summary>One line of the games list: when, the table, the pot and how it went for the user. The list fills it with whichever game stands there.</summary>
public sealed class HistoryRow : Component
{
    private static readonly Color Plain = Color.FromHex(0x000000, 90);
    private static readonly Color Chosen = Color.FromHex(0x7A5A14, 200);
    private static readonly Color WonColour = Color.FromHex(0x6BE08A);
    private static readonly Color LostColour = Color.FromHex(0xFF8A7A);

    /// <summary>The row's background.</summary>
    public Image Background = null!;

    /// <summary>The row's button: clicking opens the game.</summary>
    public Button Button = null!;

    /// <summary>When the game ended.</summary>
    public Label When = null!;

    /// <summary>Table type and amount.</summary>
    public Label Table = null!;

    /// <summary>The pot.</summary>
    public Label Pot = null!;

    /// <summary>How it went for the user.</summary>
    public Label Result = null!;

    /// <summary>Shows <paramref name="game"/>, or hides the row when there is none.</summary>
    public void Fill(GameRecord? game, bool selected)
    {
        GameObject.SetActive(game != null);
        if (game == null)
        {
            return;
        }

        Background.Color = selected ? Chosen : Plain;
        When.Text = HistoryText.When(game.FinishedAt);
        Table.Text = game.TableType + " " + HistoryText.Amount(game.TableAmount);
        Pot.Text = HistoryText.Amount(game.Pot);
        Result.Text = HistoryText.Result(game);
        Result.Color = game.UserResult switch
        {
            GameResult.Won => WonColour,
            GameResult.Lost => LostColour,
            _ => MenuWidgets.Muted,
        };
    }
}
