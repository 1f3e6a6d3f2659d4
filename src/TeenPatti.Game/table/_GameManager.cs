using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Shell;

namespace GameNameSpace;

/// <summary>
/// The table controller: it owns the seats, their ranking, the set-up of a game, the turns, the
/// stakes and the end of the game. Each concern lives in its own file; this one holds the fields.
/// Widget and template fields are wired by the table scene.
/// </summary>
public sealed partial class _GameManager : Component
{
    /// <summary>The number of seats, the user's included.</summary>
    public static int numberOfPlayer = 5;

    /// <summary>Template of seats 1, 4 and 5.</summary>
    public Template playerPrefab = null!;

    /// <summary>Template of seats 2 and 3.</summary>
    public Template playerPrefab2 = null!;

    /// <summary>One anchor per seat: seat n is created under anchor n - 1.</summary>
    public GameObject[] InstantiatePosition = [];

    /// <summary>The seats still in the game, in seat order; a folded seat is removed.</summary>
    public List<Player> PlayersList = [];

    /// <summary>The seats ranked best hand first; a folded seat is removed.</summary>
    public List<Player> TopRankers = [];

    /// <summary>The picture made from the opponent picture downloaded last.</summary>
    public Picture? BotSprite;

    /// <summary>The acting seat's name followed by " is playing...".</summary>
    public Label TurnIndicator = null!;

    /// <summary>The last action at the table.</summary>
    public Label Debugger = null!;

    /// <summary>"Total Pot : " and the pot.</summary>
    public Label TotalPotText = null!;

    /// <summary>The user's own panel: picture.</summary>
    public Image MainPlayerImage = null!;

    /// <summary>The user's own panel: name.</summary>
    public Label MainPlayerName = null!;

    /// <summary>The user's own panel: chip balance.</summary>
    public Label MainPlayerChips = null!;

    /// <summary>"Welcome Back, " and the user's name.</summary>
    public Label Greeting = null!;

    /// <summary>Shows the user's next stake.</summary>
    public Label BettingValueText = null!;

    /// <summary>The user's stake slider, a switch between the two ends of the stake range.</summary>
    public Slider BettingSlider = null!;

    /// <summary>Moves the stake to the upper end of the range.</summary>
    public Button PlusButton = null!;

    /// <summary>Moves the stake to the lower end of the range.</summary>
    public Button MinusButton = null!;

    /// <summary>The user's bet button.</summary>
    public Button BetButton = null!;

    /// <summary>The user's turn controls, enabled only while the user may stake.</summary>
    public List<Widget> ObjectsToDisable = [];

    /// <summary>The user's see-cards button; hidden once the user folds.</summary>
    public Button SeeCardsButton = null!;

    /// <summary>The bet button's picture once the user has seen his cards.</summary>
    public Picture? ChaalSprite;

    /// <summary>The card animators of the user's seat, collected when the user sees his cards.</summary>
    public Animator[] cardanim = [];

    /// <summary>The user's turn timer.</summary>
    public Image TimerUI = null!;

    /// <summary>The end-of-game screen.</summary>
    public GameObject GameWonPanel = null!;

    /// <summary>Names the winner.</summary>
    public Label FinalWinnerText = null!;

    /// <summary>The next-game countdown.</summary>
    public Label NextGameText = null!;

    /// <summary>Covers the table until set-up is complete; carries the loading-screen component.</summary>
    public GameObject LoadingBarPanel = null!;

    /// <summary>Shown when the opponents cannot be had after every retry.</summary>
    public GameObject ErrorConnectingPanel = null!;

    /// <summary>Chips in the pot.</summary>
    public int TotalPot;

    /// <summary>The current stake: the table amount at set-up, then the amount staked last.</summary>
    public int MinimumBettingValue;

    /// <summary>Think time: the delay before a computer seat acts and before an automatic show.</summary>
    public float WaitingTime = 5.0f;

    /// <summary>The table's vibration switch; the table buzzes when the user's turn comes and when the user wins.</summary>
    public vibrationModder? Vibration;

    // Turn state.
    private int PlayerIndex;
    private int RandomPlayerStartAt;
    private bool UserFirstTurn;
    private bool PrimaryPlayerDead;
    private int RoundsCompleted = -1;
    private bool ShowClicked;
    private int NumberOfPlayerShowed;
    private int MainPlayerTimeoutIndex;

    // Stakes.
    private int BetValue;
    private int MinBetValueForUser;
    private int MaxBetValueForUser;

    // Timers.
    private readonly float TimeTakeToComplete = 45.0f;
    private float CurrentTime;
    private bool TimerOn;

    // Set-up.
    private int ErrorRetryCount = 5;

    // Which opponent request is the live one: an answer to one sent before a retry is dropped.
    private int opponentRequest;
    private string json = string.Empty;

    private Player? MainPlayer;

    // Every seat created at this table, folded ones included.
    private readonly List<Player> AllSeats = [];

    // Once the game has ended no further turn, stake or show is taken.
    private bool GameOver;

    // Whether the first turn has begun (a click can begin it before its scheduled start).
    private bool TurnsStarted;

    // Grows with every turn; the delayed action of an earlier turn then does nothing.
    private int TurnSerial;

    // Position in TopRankers of the seat being inserted by RankPlayers.
    private int CurrentPosition;
}
