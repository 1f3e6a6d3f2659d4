/*
 * Lays out the deal record window in fixed coordinates and connects it to a DealRecordView placed
 * on the window's cover. Build creates the view first, because the button handlers are methods of
 * that view, then hands it each label and input it writes to later. Nothing is read from the
 * records here: the texts start empty and the cover ends up hidden, until the caller uses the
 * returned view's Open to load the games and show the screen.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.DealRecord;

/// <summary>Builds the deal record screen, hidden, under <paramref name="parent"/> (or at the scene's root).</summary>
public static class DealRecordPanel
{
    /// <summary>The panel's name in the scene.</summary>
    public const string Name = "DealRecordPanel";

    private const float Width = 980;
    private const float Height = 560;

    /// <summary>Builds the screen and answers its view.</summary>
    public static DealRecordView Build(GameObject? parent)
    {
        var root = parent ?? new GameObject("DealRecordRoot");
        var window = MenuWidgets.Window(root, Name, Width, Height, Words.Of("deal.title"), out var cover, out var close);
        var view = cover.AddComponent<DealRecordView>();
        view.Panel = cover;
        close.Clicked += view.Close;
        view.Summary = MenuWidgets.Text(window, "Summary", 40, 74, Width - 80, 32, string.Empty, 20, MenuWidgets.Gold, TextAlign.Left, bold: true);
        view.Summary.ShrinkToFit = true;
        view.Summary.MinFontSize = 16;

        // Sized to its five lines (the dealt cards may take a second), so it starts right under the summary.
        view.Details = MenuWidgets.Paragraph(window, "Details", 40, 108, Width - 80, 140, string.Empty, 17);
        view.Outcome = MenuWidgets.Text(window, "Outcome", 40, 250, Width - 80, 30, string.Empty, 18, MenuWidgets.Cream, TextAlign.Left, bold: true);
        view.Outcome.ShrinkToFit = true;
        view.Outcome.MinFontSize = 15;
        // Everything below hangs on this y: the buttons fill 290 to 346, the status line starts at
        // 352 and the seed block at 388, so moving it moves them all together.
        const float Buttons = 290;
        MenuWidgets.Button(window, "Newer", 40, Buttons, 150, 56, Words.Of("deal.newer"), MenuButtonColor.Grey, 22).Clicked += view.Newer;
        MenuWidgets.Button(window, "Older", 210, Buttons, 150, 56, Words.Of("deal.older"), MenuButtonColor.Grey, 22).Clicked += view.Older;
        MenuWidgets.Button(window, "Check", Width - 580, Buttons, 260, 56, Words.Of("deal.check"), MenuButtonColor.Blue, 22).Clicked += view.CheckShown;
        MenuWidgets.Button(window, "Export", Width - 300, Buttons, 260, 56, Words.Of("deal.export"), MenuButtonColor.Green, 22).Clicked += view.Export;
        // Shared by two buttons: Export writes the path here, and Check its progress and verdict.
        // Newer and Older clear it, so a message does not linger beside another game.
        view.ExportStatus = MenuWidgets.Text(window, "ExportStatus", 40, Buttons + 62, Width - 80, 26, string.Empty, 16, MenuWidgets.Muted, TextAlign.Left);
        view.ExportStatus.ShrinkToFit = true;
        view.ExportStatus.MinFontSize = 15;
        const float Seed = Buttons + 98;
        MenuWidgets.Text(window, "SeedCaption", 40, Seed, Width - 80, 26, Words.Of("deal.seed_caption"), 17, MenuWidgets.Cream, TextAlign.Left);
        // The input is 44 high and its button 56, so their offsets differ by 6 to centre both on
        // the same line: 422 + 22 and 416 + 28 are both 444.
        view.SeedInput = MenuWidgets.Input(window, "SeedInput", 42, Seed + 34, 620, 44, Words.Of("deal.seed_hint"), InputContent.Standard, 64);
        MenuWidgets.Button(window, "SetSeed", Width - 300, Seed + 28, 260, 56, Words.Of("deal.use_seed"), MenuButtonColor.Gold, 22).Clicked += view.SetSeed;
        view.SeedStatus = MenuWidgets.Text(window, "SeedStatus", 40, Seed + 88, Width - 80, 26, string.Empty, 16, MenuWidgets.Muted, TextAlign.Left);
        cover.SetActive(false);
        return view;
    }
}
