using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.History;
using TeenPatti.Table;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>
/// The table type row of the table chooser: "Classic" first, then every table the model plays,
/// one button each across the window, the chosen one framed in gold, and what it means.
/// </summary>
internal static class MainPageTableType
{
    private const float Side = 30;
    private const float Gap = 6;

    // Tall enough for the button picture's rounded ends (a lower one shows a notch at each end).
    private const float ButtonHeight = 56;

    public static void Build(GameObject window, MainMenu menu, float top, float width)
    {
        var types = TableTypes.All;
        var buttonWidth = ((width - (2 * Side)) - (Gap * (types.Count - 1))) / types.Count;
        var mark = MenuWidgets.Shape(window, "TableTypeMark", Side - 5, top - 5, buttonWidth + 10, ButtonHeight + 10, MenuWidgets.Gold, 14);
        menu.TableTypeMark = mark;
        menu.TableTypeMarkX = [.. types.Select((_, i) => Side + (i * (buttonWidth + Gap)) - 5)];
        for (var i = 0; i < types.Count; i++)
        {
            var variation = TableVariations.Named(types[i]);
            var name = (variation?.Name ?? types[i]).Replace(" ", string.Empty, StringComparison.Ordinal) + "Table";
            var button = MenuWidgets.Button(window, name, Side + (i * (buttonWidth + Gap)), top, buttonWidth, ButtonHeight, types[i].ToUpperInvariant(), MenuButtonColor.Blue, 17);
            var caption = button.GameObject.GetComponentInChildren<Label>()!;
            caption.ShrinkToFit = true;

            // A two-word name ("LOWEST JOKER") takes two lines rather than being cut.
            caption.Wrap = true;
            button.Clicked += variation == null ? menu.chooseClassicTable : () => menu.chooseVariation(variation);
        }

        var meaning = MenuWidgets.Text(window, "TableTypeText", 40, top + ButtonHeight + 8, width - 80, 30, string.Empty, 17, MenuWidgets.Muted);
        meaning.ShrinkToFit = true;
        menu.TableTypeText = meaning;
    }
}
