using TeenPatti.Engine;

namespace TeenPatti.Game.Scenes.HowToPlay;

/// <summary>The rules screen's pages (the rules with the hand ranking, the variations, the keys): one shows at a time, its tab marked.</summary>
public sealed class HowToPlayPages : Component
{
    /// <summary>Each page's panels, in the order of the tabs.</summary>
    public GameObject[][] Pages { get; set; } = [];

    /// <summary>The mark under each page's tab.</summary>
    public GameObject[] Marks { get; set; } = [];

    /// <summary>Shows the page at <paramref name="page"/> and hides the others.</summary>
    public void Show(int page)
    {
        for (var i = 0; i < Pages.Length; i++)
        {
            foreach (var part in Pages[i])
            {
                part.SetActive(i == page);
            }
        }

        for (var i = 0; i < Marks.Length; i++)
        {
            Marks[i].SetActive(i == page);
        }
    }
}
