using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>
/// The user's controls along the bottom: the stake (minus, slider, plus, amount) and the fold,
/// see-cards, show and bet buttons. Every control of the user's turn is listed for the table to
/// switch on and off; the see-cards button stays usable until the cards are seen.
/// </summary>
internal static class TableControls
{
    public static string BlindCaption => Words.Of("table.blind");
    public static string ChaalCaption => Words.Of("table.chaal");

    public static void Build(_GameManager table)
    {
        var controls = TableWidgets.Box(null, "Controls", 0, 0, TableWidgets.ScreenWidth, TableWidgets.ScreenHeight);
        // The arrows move the stake here, whichever of the actions has the focus.
        controls.AddComponent<KeepsArrowKeys>();
        TableWidgets.Shape(controls, "Plate", 364, 600, 904, 112, TableWidgets.Shade, radius: 20);
        BuildStake(controls, table);
        BuildActions(controls, table);
    }

    private static void BuildStake(GameObject controls, _GameManager table)
    {
        table.BettingValueText = TableWidgets.ChipPill(controls, "Stake", 432, 610, 208, 36, 22);
        table.BettingValueText.Align = TextAlign.Center;
        table.MinusButton = TableWidgets.IconButton(controls, "MinusButton", 376, 650, 48, "minus", "grey");
        table.MinusButton.Clicked += table.SubstractBetButton;

        var slider = TableWidgets.Box(controls, "BettingSlider", 436, 664, 200, 22).AddComponent<Slider>();
        // The range stays 0 to 0 until other code widens it. The handler is attached last, so
        // setting up the range here cannot reach BetUpdate before the table holds its slider.
        slider.WholeNumbers = true;
        slider.MinValue = 0;
        slider.MaxValue = 0;
        slider.TrackColor = Color.FromHex(0x6B5540);
        slider.FillColor = TableWidgets.Gold;
        slider.ValueChanged += _ => table.BetUpdate();
        table.BettingSlider = slider;

        table.PlusButton = TableWidgets.IconButton(controls, "PlusButton", 648, 650, 48, "plus", "grey");
        table.PlusButton.Clicked += table.AddBetButton;
    }

    private static void BuildActions(GameObject controls, _GameManager table)
    {
        var fold = TableWidgets.Button(controls, "FoldButton", 712, 622, 130, 68, Words.Of("table.pack"), "red", 24, "F");
        fold.Clicked += () => table.Fold(true);

        var see = TableWidgets.Button(controls, "SeeCardsButton", 852, 622, 130, 68, Words.Of("table.see"), "blue", 24, "C");
        see.Clicked += () =>
        {
            table.cardspopulate();
            see.Interactable = false;
            if (table.BetButton.GameObject.Find("Label")?.GetComponent<Label>() is { } caption)
            {
                caption.Text = ChaalCaption;
            }
        };
        table.SeeCardsButton = see;

        var show = TableWidgets.Button(controls, "ShowButton", 992, 622, 130, 68, Words.Of("table.show"), "gold", 24, "S");
        show.Clicked += table.ShowByUser;

        var bet = TableWidgets.Button(controls, "BetButton", 1132, 622, 126, 68, BlindCaption, "blue", 24, "B");
        bet.Clicked += () => table.Bet(true);
        table.BetButton = bet;
        table.ChaalSprite = Pictures.Load("Sprites/UI/button_green");

        table.ObjectsToDisable = [bet, fold, show, table.BettingSlider, table.PlusButton, table.MinusButton];
        controls.AddComponent<ButtonRow>().Arrange(fold.GameObject, see.GameObject, show.GameObject, bet.GameObject);

        // After the row has closed the see-cards button's gap, so the row keeps its places.
        var packed = controls.AddComponent<PackedControls>();
        packed.Table = table;
        packed.Note = TableWidgets.Text(controls, "PackedNote", 436, 616, 200, 68, string.Empty, 22, TableWidgets.Muted, bold: true);
        packed.Note.GameObject.SetActive(false);
    }
}
