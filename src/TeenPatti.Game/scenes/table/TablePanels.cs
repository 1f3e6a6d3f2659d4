/*
 * Builds the panels that cover the table: game over, the leave question, loading, and the
 * connection error. Each public method creates one panel, wires its buttons to the table's methods
 * and stores the panel on the table, together with the labels whose text changes. The loading
 * panel is left active, while the other three are switched off once built. TableMiddle has to be
 * built before the game over panel, which takes the pot label from the table.
 */
using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Shell.Navigation;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>The panels over the table: the end of the game, the loading cover, and the connection error.</summary>
internal static class TablePanels
{
    public static void BuildGameWon(_GameManager table)
    {
        const float Width = 620;
        var cover = TableWidgets.Cover(null, "GameWonPanel", 150);
        // TableBadge's paths to the deal check line and deal record button go through the name
        // "Window", so renaming it breaks those lookups.
        var window = TableWidgets.Window(cover, "Window", Width, 380);
        TableWidgets.Picture(window, "StarLeft", 150, 26, 44, 44, "Sprites/UI/star");
        TableWidgets.Text(window, "Title", 0, 22, Width, 50, Words.Of("table.game_over"), 36, TableWidgets.Gold, bold: true);
        TableWidgets.Picture(window, "StarRight", Width - 194, 26, 44, 44, "Sprites/UI/star");
        var winner = TableWidgets.Text(window, "FinalWinnerText", 40, 92, Width - 80, 76, string.Empty, 28, TableWidgets.Cream, bold: true);
        winner.Wrap = true;
        winner.ShrinkToFit = true;
        table.FinalWinnerText = winner;
        var pot = TableWidgets.ChipPill(window, "PotWon", (Width - 260) / 2, 178, 260, 44, 22);
        pot.Align = TextAlign.Center;
        var echo = pot.GameObject.AddComponent<LabelEcho>();
        // The source label is read once, here, so TableMiddle.Build must already have set
        // TotalPotText; otherwise the echo has no pot label to follow.
        echo.Source = table.TotalPotText;
        echo.Target = pot;
        table.NextGameText = TableWidgets.Text(window, "NextGameText", 0, 232, Width, 40, string.Empty, 24, TableWidgets.Muted);
        // Passing the width lets the deal record button be placed from the right edge: 620 - 150 =
        // 470, exactly where the right star ends (426 + 44).
        TableBadge.BuildDealCheck(window, table, Width);
        TableWidgets.Button(window, "PlayAgainButton", 90, 290, 200, 64, Words.Of("menu.play_now"), "green", 24).Clicked += table.RestartGame;
        TableWidgets.Button(window, "LobbyButton", Width - 290, 290, 200, 64, Words.Of("table.lobby"), "grey", 24).Clicked += () => table.ChangeScene(sceneLOader.MainPageScene);
        cover.SetActive(false);
        table.GameWonPanel = cover;
    }

    /// <summary>
    /// Asks whether to leave the table; the two answers go to ConfirmLeave and StayAtTable, so
    /// nothing is decided here.
    /// </summary>
    public static void BuildLeave(_GameManager table)
    {
        const float Width = 600;
        var cover = TableWidgets.Cover(null, "LeavePanel", 170);
        var window = TableWidgets.Window(cover, "Window", Width, 300);
        var message = TableWidgets.Text(window, "Message", 50, 40, Width - 100, 120, Words.Of("table.leave_question"), 28, TableWidgets.Gold, bold: true);
        message.Wrap = true;
        message.ShrinkToFit = true;
        TableWidgets.Button(window, "LeaveButton", 80, 200, 200, 64, Words.Of("table.leave"), "red", 24).Clicked += table.ConfirmLeave;
        var stay = TableWidgets.Button(window, "StayButton", Width - 280, 200, 200, 64, Words.Of("table.stay"), "green", 24);
        stay.Clicked += table.StayAtTable;
        table.LeaveStayButton = stay;
        // The back key on this panel presses Stay, so a second press of back cannot confirm
        // leaving by accident.
        BackKeyTarget.Clicks(cover, stay);
        cover.SetActive(false);
        table.LeavePanel = cover;
    }

    /// <summary>
    /// Unlike the other panels this one is not switched off at the end, so it covers the table from
    /// the start.
    /// </summary>
    public static void BuildLoading(_GameManager table)
    {
        const float BarWidth = 520;
        var panel = TableWidgets.Box(null, "LoadingBarPanel", 0, 0, TableWidgets.ScreenWidth, TableWidgets.ScreenHeight);
        var back = panel.AddComponent<Image>();
        back.Picture = Pictures.Load("Sprites/UI/background");
        // The background fills the screen and takes the pointer, so the table's controls beneath
        // cannot be clicked while it shows.
        back.BlocksPointer = true;
        var script = panel.AddComponent<LoadingScript>();
        script.LoadingPanel = panel;
        TableWidgets.Picture(panel, "Logo", 380, 170, 520, 140, "Sprites/UI/logo");
        TableWidgets.Text(panel, "Caption", 0, 350, TableWidgets.ScreenWidth, 40, "Finding players for your table...", 24, TableWidgets.Cream);
        // Centres the bar: on the 1280-wide table (1280 - 520) / 2 = 380. The frame behind it
        // starts 4 further left and is 8 wider, which leaves an even gold border of 4.
        var barX = (TableWidgets.ScreenWidth - BarWidth) / 2;
        TableWidgets.Shape(panel, "BarFrame", barX - 4, 406, BarWidth + 8, 30, TableWidgets.Gold.WithAlpha(160), radius: 15);
        var bar = TableWidgets.Box(panel, "LoadingSlider", barX, 410, BarWidth, 22);
        var slider = bar.AddComponent<Slider>();
        slider.TrackColor = Color.FromHex(0x1A0E0A);
        slider.FillColor = TableWidgets.Gold;
        // Without a visible handle the slider reads as a plain progress bar.
        slider.HandleColor = Color.Transparent;
        script.LoadingSlider = slider;

        // The bar shows progress; it is not something to drag.
        var guard = TableWidgets.Box(bar, "Guard", 0, 0, BarWidth, 22).AddComponent<Image>();
        // Transparent, so the bar shows through, yet it still catches the pointer ahead of the
        // slider it lies on.
        guard.Color = Color.Transparent;
        guard.BlocksPointer = true;

        // Finding players waits on the game server as long as it takes; the player may leave meanwhile.
        TableWidgets.Button(panel, "BackButton", (TableWidgets.ScreenWidth - 200) / 2, 480, 200, 64, Words.Of("table.lobby"), "grey", 22).Clicked += () => table.ChangeScene(sceneLOader.MainPageScene);
        BuildSlowNotice(panel, script);
        table.LoadingBarPanel = panel;
    }

    // Below the lobby button, drawn like the main page's notice.
    private static void BuildSlowNotice(GameObject panel, LoadingScript script)
    {
        var box = TableWidgets.Shape(panel, "SlowBox", (TableWidgets.ScreenWidth - 560) / 2, 560, 560, 150, Color.FromHex(0x000000, 170), radius: 18).GameObject;
        // The component sits on the panel, not on the box it shows, so switching the box off does
        // not switch the component off with it.
        var notice = panel.AddComponent<SlowServerNotice>();
        notice.NoticeBox = box;
        TableWidgets.Text(box, "Message", 20, 10, 520, 46, SlowServerNotice.SlowMessage, 22, TableWidgets.Cream);
        // Neither button gets a click handler here; both are handed to the notice, and the notice
        // to the loading script.
        notice.KeepWaitingButton = TableWidgets.Button(box, "KeepWaitingButton", 30, 68, 240, 64, Words.Of("loading.keep_waiting"), "blue", 22);
        notice.RetryButton = TableWidgets.Button(box, "RetryButton", 290, 68, 240, 64, Words.Of("loading.retry"), "green", 22);
        script.SlowNotice = notice;
        box.SetActive(false);
    }

    public static void BuildError(_GameManager table)
    {
        const float Width = 600;
        var cover = TableWidgets.Cover(null, "ErrorConnectingPanel", 190);
        var window = TableWidgets.Window(cover, "Window", Width, 320);
        TableWidgets.Text(window, "Title", 0, 24, Width, 50, Words.Of("table.unreachable_title"), 32, TableWidgets.Gold, bold: true);
        var message = TableWidgets.Text(window, "Message", 50, 88, Width - 100, 100, Words.Of("table.unreachable_message"), 21, TableWidgets.Cream);
        message.Wrap = true;
        // The label starts with the general unreachable text; the table keeps it so that the
        // message can be replaced.
        table.ErrorMessageText = message;
        TableWidgets.Button(window, "RetryButton", 80, 220, 200, 64, Words.Of("loading.try_again"), "green", 22).Clicked += table.RetryConnecting;
        TableWidgets.Button(window, "BackButton", Width - 280, 220, 200, 64, Words.Of("table.lobby"), "grey", 22).Clicked += () => table.ChangeScene(sceneLOader.MainPageScene);
        cover.SetActive(false);
        table.ErrorConnectingPanel = cover;
    }
}
