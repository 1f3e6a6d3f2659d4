using System.Numerics;
using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Scenes;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Server;
using TeenPatti.Game.Shell;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>
/// The table scene "Player": the felt table on its background with five seats around it (the
/// user's at the bottom with enlarged cards), the pot, the turn indicator and the last action in
/// the middle, the user's own panel with the turn timer, the stake controls and the action
/// buttons, and the end-of-game, loading and connection-error panels, all wired to one
/// <see cref="_GameManager"/>.
/// </summary>
public static class TableScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = _GameManager.TableSceneName;

    /// <summary>The object carrying the table controller, the dealer and the vibration switch.</summary>
    public const string GamePath = "Game";

    /// <summary>The top bar.</summary>
    public const string HudPath = "Hud";

    /// <summary>The turn indicator.</summary>
    public const string TurnIndicatorPath = HudPath + "/TurnBar/TurnIndicator";

    /// <summary>The greeting.</summary>
    public const string GreetingPath = HudPath + "/Greeting";

    /// <summary>The back button.</summary>
    public const string BackButtonPath = HudPath + "/BackButton";

    /// <summary>The restart button.</summary>
    public const string RestartButtonPath = HudPath + "/RestartButton";

    /// <summary>The pot label.</summary>
    public const string PotPath = "Middle/Pot/Text";

    /// <summary>The last-action line.</summary>
    public const string DebuggerPath = "Middle/Debugger";

    /// <summary>The user's panel.</summary>
    public const string UserPanelPath = "UserPanel";

    /// <summary>The user's turn timer ring.</summary>
    public const string TimerPath = UserPanelPath + "/TimerUI";

    /// <summary>The user's name.</summary>
    public const string UserNamePath = UserPanelPath + "/Name";

    /// <summary>The user's chips.</summary>
    public const string UserChipsPath = UserPanelPath + "/Chips/Text";

    /// <summary>The user's picture.</summary>
    public const string UserPicturePath = UserPanelPath + "/Avatar/Picture";

    /// <summary>The user's hand named and weighed, above his panel.</summary>
    public const string UserHandReadingPath = UserPanelPath + "/HandReading";

    /// <summary>The stake controls and action buttons.</summary>
    public const string ControlsPath = "Controls";

    /// <summary>The stake slider.</summary>
    public const string SliderPath = ControlsPath + "/BettingSlider";

    /// <summary>The stake label.</summary>
    public const string StakePath = ControlsPath + "/Stake/Text";

    /// <summary>The plus button.</summary>
    public const string PlusPath = ControlsPath + "/PlusButton";

    /// <summary>The minus button.</summary>
    public const string MinusPath = ControlsPath + "/MinusButton";

    /// <summary>The bet button.</summary>
    public const string BetPath = ControlsPath + "/BetButton";

    /// <summary>The fold button.</summary>
    public const string FoldPath = ControlsPath + "/FoldButton";

    /// <summary>The show button.</summary>
    public const string ShowPath = ControlsPath + "/ShowButton";

    /// <summary>The see-cards button.</summary>
    public const string SeeCardsPath = ControlsPath + "/SeeCardsButton";

    /// <summary>The end-of-game panel.</summary>
    public const string GameWonPath = "GameWonPanel";

    /// <summary>The winner text.</summary>
    public const string WinnerPath = GameWonPath + "/Window/FinalWinnerText";

    /// <summary>The next-game countdown.</summary>
    public const string NextGamePath = GameWonPath + "/Window/NextGameText";

    /// <summary>The loading panel.</summary>
    public const string LoadingPath = "LoadingBarPanel";

    /// <summary>The loading panel's way back to the lobby, for a table whose players do not come.</summary>
    public const string LoadingBackPath = LoadingPath + "/BackButton";

    /// <summary>The connection error panel.</summary>
    public const string ErrorPath = "ErrorConnectingPanel";

    /// <summary>The question before leaving a game in play.</summary>
    public const string LeavePath = "LeavePanel";

    /// <summary>Its "Leave" answer.</summary>
    public const string LeaveButtonPath = LeavePath + "/Window/LeaveButton";

    /// <summary>Its "Stay" answer.</summary>
    public const string StayButtonPath = LeavePath + "/Window/StayButton";

    /// <summary>Where the dealer sits: the cards fly from here to the seats.</summary>
    public static readonly Vector2 DealerPoint = new(610, 150);

    /// <summary>The seats' anchors, seat 1 (the user's) first; seats go round the table with the turn.</summary>
    public static readonly Vector2[] SeatAnchors =
    [
        new(498, 414), new(1050, 262), new(760, 70), new(320, 70), new(30, 262),
    ];

    /// <summary>The path of seat <paramref name="number"/> (1 to 5) once it is seated.</summary>
    public static string SeatPath(int number) => "Seats/Anchor" + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Seat";

    /// <summary>The tag naming the hand of seat <paramref name="number"/> once its cards are turned up at the end.</summary>
    public static string SeatHandTagPath(int number) => SeatPath(number) + "/HandTag";

    /// <summary>Builds the table into <paramref name="scene"/> (the engine calls it when the scene loads).</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var background = TableWidgets.Box(null, "Background", 0, 0, TableWidgets.ScreenWidth, TableWidgets.ScreenHeight);
        TableWidgets.Picture(background, "Picture", 0, 0, TableWidgets.ScreenWidth, TableWidgets.ScreenHeight, "Sprites/UI/background", keepAspect: false);
        var felt = TableWidgets.Box(null, "Felt", 140, 50, 1000, 520);
        TableWidgets.Picture(felt, "Picture", 0, 0, 1000, 520, "Sprites/UI/table", keepAspect: false);

        // The two full-screen layers at the bottom never change while the table is up: the window keeps them as one picture.
        background.StillLayer = true;
        felt.StillLayer = true;

        var holder = new GameObject(GamePath);
        holder.AddComponent<CardsManager>();
        var table = holder.AddComponent<_GameManager>();
        table.Vibration = holder.AddComponent<vibrationModder>();
        table.playerPrefab = SeatTemplates.Seat;
        table.playerPrefab2 = SeatTemplates.MirroredSeat;
        new GameObject(nameof(WebRequestManager)).AddComponent<WebRequestManager>();

        TableMiddle.Build(table);
        BuildAnchors(table);
        TableHud.Build(table);
        UserPanel.Build(table);
        TableControls.Build(table);
        TablePanels.BuildGameWon(table);
        TablePanels.BuildLoading(table);
        TablePanels.BuildError(table);
        TablePanels.BuildLeave(table);
        LowChipsOffer.Build(table);
        SideShowControls.Build(table);
        holder.AddComponent<TableKeys>();
        holder.AddComponent<ChipsReport>().Table = table;
    }

    private static void BuildAnchors(_GameManager table)
    {
        var seats = new GameObject("Seats");
        table.InstantiatePosition = new GameObject[SeatAnchors.Length];
        for (var i = 0; i < SeatAnchors.Length; i++)
        {
            table.InstantiatePosition[i] = new GameObject("Anchor" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), seats)
                .At(SeatAnchors[i].X, SeatAnchors[i].Y, 200, 130);
        }
    }
}
