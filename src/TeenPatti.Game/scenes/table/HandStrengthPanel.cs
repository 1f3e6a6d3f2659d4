using System.Globalization;
using TeenPatti.Table.Hands;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>
/// The user's hand named and weighed, above his panel once he has seen his cards: the name, a bar
/// as long as the share of all three-card hands it beats, and that share as a percentage.
/// </summary>
public sealed class HandStrengthPanel : Component
{
    /// <summary>The hand's name.</summary>
    public Label NameText = null!;

    /// <summary>The bar, filled from the left by the share beaten.</summary>
    public Image Bar = null!;

    /// <summary>"Beats 74.4%".</summary>
    public Label ShareText = null!;

    /// <summary>The share as the panel writes it: rounded down to a tenth of a percent, so only the best hand could read 100%.</summary>
    public static string ShareWords(double share) =>
        Words.Format("table.beats", (Math.Floor(share * 1000) / 10).ToString("0.0", CultureInfo.InvariantCulture));

    /// <summary>Shows <paramref name="reading"/>.</summary>
    public void Show(HandReading reading)
    {
        NameText.Text = Words.InLanguage(reading.Name);
        Bar.FillAmount = (float)reading.Value.BeatsShare;
        ShareText.Text = ShareWords(reading.Value.BeatsShare);
        GameObject.SetActive(true);
    }
}
