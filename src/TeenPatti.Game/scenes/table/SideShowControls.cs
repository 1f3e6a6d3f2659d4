using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>The fair table's side show button above the show button, and the panel on which the user answers a side show.</summary>
internal static class SideShowControls
{
    /// <summary>The side show button.</summary>
    public const string ButtonPath = TableScene.ControlsPath + "/SideShowButton";

    /// <summary>The answer panel.</summary>
    public const string PanelPath = "SideShowPanel";

    /// <summary>The accept button.</summary>
    public const string AcceptPath = PanelPath + "/Window/AcceptButton";

    /// <summary>The decline button.</summary>
    public const string DeclinePath = PanelPath + "/Window/DeclineButton";

    /// <summary>The hint that says why a button cannot be used.</summary>
    public const string HintPath = TableScene.ControlsPath + "/ActionHint/Text";

    private const float Width = 560;

    private static void BuildHints(_GameManager table, GameObject controls, Button side)
    {
        var bubble = TableWidgets.Shape(controls, "ActionHint", 780, 482, 460, 44, TableWidgets.Shade, radius: 12).GameObject;
        var hints = controls.AddComponent<ActionHints>();
        hints.Table = table;
        hints.ShowButton = controls.Find("ShowButton")!.GetComponent<Button>()!;
        hints.SideShowButton = side;
        hints.Hint = TableWidgets.Text(bubble, "Text", 10, 0, 440, 44, string.Empty, 17, TableWidgets.Cream);
        bubble.SetActive(false);
    }

    public static void Build(_GameManager table)
    {
        var fair = TableSeams.PlaysOnModel(GameInstance.new_instance);
        var controls = table.SeeCardsButton.GameObject.Parent!;
        // Clear of the controls' panel beneath it, and on and off with the other controls of the user's turn.
        var side = TableWidgets.Button(controls, "SideShowButton", 992, 538, 130, 54, Words.Of("table.side_show"), "gold", 17, "D");
        side.Clicked += table.SideShowByUser;
        side.GameObject.SetActive(fair);
        if (fair)
        {
            BuildHints(table, controls, side);
            table.ObjectsToDisable.Add(side);
        }

        var cover = TableWidgets.Cover(null, PanelPath, 120);
        var window = TableWidgets.Window(cover, "Window", Width, 300);
        TableWidgets.Text(window, "Title", 0, 20, Width, 44, Words.Of("table.side_show_title"), 30, TableWidgets.Gold, bold: true);
        var text = TableWidgets.Text(window, "Text", 40, 70, Width - 80, 90, string.Empty, 20, TableWidgets.Cream);
        text.Wrap = true;
        table.SideShowText = text;
        table.SideShowCountdown = TableWidgets.Text(window, "Countdown", 0, 162, Width, 30, string.Empty, 20, TableWidgets.Muted);
        TableWidgets.Button(window, "AcceptButton", 60, 206, 200, 64, Words.Of("table.accept"), "green", 24, "Y").Clicked += () => table.AnswerSideShow(true);
        TableWidgets.Button(window, "DeclineButton", Width - 260, 206, 200, 64, Words.Of("table.decline"), "red", 24, "X").Clicked += () => table.AnswerSideShow(false);
        cover.SetActive(false);
        table.SideShowPanel = cover;
    }
}
