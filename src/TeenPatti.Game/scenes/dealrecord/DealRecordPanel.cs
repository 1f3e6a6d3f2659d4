/*
 * Lays out the deal record window and connects it to a DealRecordView, which holds all the
 * behaviour. Build creates the labels and the input, stores them in the view's fields, and
 * subscribes the view's methods to the buttons. The view's Open writes to these widgets without
 * null checks, so it may run only after Build has filled them.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Game.Scenes.DealRecord;

/// <summary>Builds the deal record screen, hidden, under <paramref name="parent"/> (or at the scene's root).</summary>
public static class DealRecordPanel
{
    /// <summary>The panel's name in the scene.</summary>
    public const string Name = "DealRecordPanel";

    private const float Width = 980;
    private const float Height = 620;

    /// <summary>Builds the screen and answers its view.</summary>
    public static DealRecordView Build(GameObject? parent)
    {
        var root = parent ?? new GameObject("DealRecordRoot");
        var window = MenuWidgets.Window(root, Name, Width, Height, "Deal record", out var cover, out var close);
        // The view lives on the cover and also gets it as Panel, so Open and Close switch the
        // whole screen, window included.
        var view = cover.AddComponent<DealRecordView>();
        view.Panel = cover;
        close.Clicked += view.Close;
        view.Summary = MenuWidgets.Text(window, "Summary", 40, 76, Width - 80, 32, string.Empty, 20, MenuWidgets.Gold, TextAlign.Left, bold: true);
        // The summary ends with the game's result, which can carry a failure reason of any length,
        // hence the shrinking.
        view.Summary.ShrinkToFit = true;
        view.Details = MenuWidgets.Paragraph(window, "Details", 40, 116, Width - 80, 250, string.Empty, 17);
        MenuWidgets.Button(window, "Newer", 40, 380, 150, 56, "NEWER", MenuButtonColor.Grey, 22).Clicked += view.Newer;
        MenuWidgets.Button(window, "Older", 210, 380, 150, 56, "OLDER", MenuButtonColor.Grey, 22).Clicked += view.Older;
        MenuWidgets.Button(window, "Check", Width - 580, 380, 260, 56, "CHECK NOW", MenuButtonColor.Blue, 22).Clicked += view.CheckShown;
        // 680 + 260 = 940 leaves the same margin of 40 on the right as the Newer button has on the
        // left.
        MenuWidgets.Button(window, "Export", Width - 300, 380, 260, 56, "EXPORT JSON", MenuButtonColor.Green, 22).Clicked += view.Export;
        // Shared by Export and CheckShown: each overwrites the other's message.
        view.ExportStatus = MenuWidgets.Text(window, "ExportStatus", 40, 442, Width - 80, 26, string.Empty, 15, MenuWidgets.Muted, TextAlign.Left);
        view.ExportStatus.ShrinkToFit = true;
        MenuWidgets.Text(window, "SeedCaption", 40, 476, Width - 80, 26, "Your client seed (1 to 64 letters or digits; empty for a fresh one each game):", 17, MenuWidgets.Cream, TextAlign.Left);
        // The limit of 64 matches the caption above; SetSeed still has the text judged by
        // ClientSeeds.Choose.
        view.SeedInput = MenuWidgets.Input(window, "SeedInput", 42, 510, 620, 44, "a fresh seed each game", InputContent.Standard, 64);
        MenuWidgets.Button(window, "SetSeed", Width - 300, 504, 260, 56, "USE SEED", MenuButtonColor.Gold, 22).Clicked += view.SetSeed;
        view.SeedStatus = MenuWidgets.Text(window, "SeedStatus", 40, 566, Width - 80, 26, string.Empty, 15, MenuWidgets.Muted, TextAlign.Left);
        cover.SetActive(false);
        return view;
    }
}
