using TeenPatti.Engine;

namespace TeenPatti.Game.Scenes.HowToPlay;

/// <summary>The rules screen's two pages: the rules with the hand ranking, and the keys; one shows at a time, its tab marked.</summary>
public sealed class HowToPlayPages : Component
{
    /// <summary>The rules page's panels.</summary>
    public GameObject[] RulesPage { get; set; } = [];

    /// <summary>The keys page.</summary>
    public GameObject? KeysPage { get; set; }

    /// <summary>The marks under the rules tab and the keys tab.</summary>
    public (GameObject Rules, GameObject Keys)? Marks { get; set; }

    /// <summary>Shows the keys page (true) or the rules (false).</summary>
    public void Show(bool keys)
    {
        foreach (var part in RulesPage)
        {
            part.SetActive(!keys);
        }

        KeysPage?.SetActive(keys);
        if (Marks is { } marks)
        {
            marks.Rules.SetActive(!keys);
            marks.Keys.SetActive(keys);
        }
    }
}
