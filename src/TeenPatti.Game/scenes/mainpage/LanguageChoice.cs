using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>
/// The settings' language row: one button per language, each captioned in its own language; a
/// press shows the game in that language at once, and the chosen one is green.
/// </summary>
public sealed class LanguageChoice : Component
{
    /// <summary>Each language's culture name with its button.</summary>
    public List<(string Culture, Button Button)> Choices { get; } = [];

    /// <summary>A language's name as its readers write it.</summary>
    public static string OwnName(string culture) => culture == Words.Hindi ? "हिन्दी" : "English";

    /// <summary>Wires the buttons and shows the current choice.</summary>
    public void Wire()
    {
        foreach (var (culture, button) in Choices)
        {
            button.Clicked += () => Words.Switch(culture);
        }

        Show();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Words.LanguageChanged += Show;
        Show();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Words.LanguageChanged -= Show;

    private void Show()
    {
        foreach (var (culture, button) in Choices)
        {
            if (button.GetComponent<Image>() is { } image)
            {
                image.Picture = Pictures.Load(culture == Words.Language ? "Sprites/UI/button_green" : "Sprites/UI/button_grey");
            }
        }
    }
}
