using TeenPatti.Engine;
using TeenPatti.Game.Account;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>The table type row of the table chooser: "Classic" and "Fair", the chosen one framed in gold, and what it means.</summary>
internal static class MainPageTableType
{
    private const float ButtonWidth = 170;
    // Tall enough for the button picture's rounded ends (a lower one shows a notch at each end).
    private const float ButtonHeight = 56;

    public static void Build(GameObject window, MainMenu menu, float top, float width)
    {
        MenuWidgets.Text(window, "TableTypeCaption", 40, top, 120, ButtonHeight, "Table", 22, MenuWidgets.Cream, Engine.Widgets.TextAlign.Left, bold: true);
        var classicX = 170f;
        var fairX = classicX + ButtonWidth + 30;
        var mark = MenuWidgets.Shape(window, "TableTypeMark", classicX - 5, top - 5, ButtonWidth + 10, ButtonHeight + 10, MenuWidgets.Gold, 14);
        menu.TableTypeMark = mark;
        menu.TableTypeMarkX = [classicX - 5, fairX - 5];
        MenuWidgets.Button(window, "ClassicTable", classicX, top, ButtonWidth, ButtonHeight, "CLASSIC", MenuButtonColor.Blue, 24).Clicked += menu.chooseClassicTable;
        MenuWidgets.Button(window, "FairTable", fairX, top, ButtonWidth, ButtonHeight, "FAIR", MenuButtonColor.Blue, 24).Clicked += menu.chooseFairTable;
        var meaning = MenuWidgets.Text(window, "TableTypeText", 40, top + ButtonHeight + 8, width - 80, 30, string.Empty, 17, MenuWidgets.Muted);
        meaning.ShrinkToFit = true;
        menu.TableTypeText = meaning;
    }
}
