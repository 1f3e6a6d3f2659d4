using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>The name of a seat's hand on a tag over its cards, shown when the cards are turned up at the end.</summary>
public sealed class SeatHandTag : Component
{
    /// <summary>The tag, hidden until the hand is named.</summary>
    public GameObject Tag = null!;

    /// <summary>The tag's text.</summary>
    public Label Text = null!;

    /// <summary>Shows <paramref name="name"/> on the tag.</summary>
    public void Show(string name)
    {
        Text.Text = Words.InLanguage(name);
        Tag.SetActive(true);
        Tag.BringToFront();
    }
}
