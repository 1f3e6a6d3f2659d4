using System.Collections;
using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Randomness;
using TeenPatti.Engine.Scenes;
using TeenPatti.Game.Config;
using TeenPatti.Game.Server;

namespace GameNameSpace;

/// <summary>
/// The game state that outlives a table: the table amount, the five-game cycle, the opponent
/// cache and the fetch flag. One instance is kept for the whole run; it checks the internet
/// connection when it starts and after every scene load and shows the no-internet panel while
/// the check fails.
/// </summary>
public sealed class GameInstance : Component
{
    /// <summary>The registered instance, or null.</summary>
    public static GameInstance? new_instance;

    /// <summary>The cycle slot of the next user-win game, 0 to 4.</summary>
    public static int MakePlayerWin;

    /// <summary>The cycle slot of the current game, 0 to 4 after each game set-up.</summary>
    public static int WinCounter;

    /// <summary>The table amount: the opening stake and the minimum bet asked of the server.</summary>
    public int MinimumBettingValue;

    /// <summary>The no-internet panel; it lives as long as the instance.</summary>
    public GameObject? InternetPanel;

    /// <summary>Opponent cache: one picture per opponent seat.</summary>
    public List<Picture> ServerPlayersImages = [];

    /// <summary>Opponent cache: one name per opponent seat.</summary>
    public List<string> ServerPlayersNames = [];

    /// <summary>Opponent cache: one chip count per opponent seat.</summary>
    public List<int> ServerPlayersCoins = [];

    private TableType? tableType;
    private TeenPatti.Table.TableVariation? tableVariation;

    /// <summary>The fair table's computer players' temperaments, by opponent name, kept from game to game.</summary>
    public Dictionary<string, TeenPatti.Table.Players.Temperament> Temperaments { get; } = [];

    /// <summary>True: opponents come from the server's list; false: from the opponent cache.</summary>
    public bool GetPlayersFromServer = true;

    private SceneManager? subscribedScenes;

    /// <summary>The type of table the next game is played at; read from the local store when first asked for.</summary>
    public TableType TableType
    {
        get => tableType ??= TableTypeSetting.Load();
        set => tableType = value;
    }

    /// <summary>The variation the fair table plays the next game under ("Fair", "Muflis", ...); read from the local store when first asked for.</summary>
    public TeenPatti.Table.TableVariation TableVariation
    {
        get => tableVariation ??= TableTypeSetting.LoadVariation();
        set => tableVariation = value;
    }

    /// <summary>Starts one connectivity check; the panel shows when it fails and hides when it succeeds.</summary>
    public void CheckConnection() =>
        StartRoutine(checkInternetConnection(connected => InternetPanel?.SetActive(!connected)));

    /// <summary>Checks the connection again after a scene load.</summary>
    public void OnSceneLoaded(Scene scene, LoadSceneMode mode) => CheckConnection();

    /// <summary>
    /// Fetches the probe address and calls <paramref name="action"/> once with whether the answer
    /// came without a transport error and with a status below 400.
    /// </summary>
    public IEnumerator checkInternetConnection(Action<bool> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var address = GameSettings.Current.ProbeAddress;
        var call = HttpCall.Get(address, DestroyToken);
        yield return call.Wait;
        var outcome = call.Outcome;
        // The check judges the status alone: a body it cannot read still means the server answered.
        var connected = outcome is { Answered: true };
        if (!connected)
        {
            PlatformLog.Write("No internet connection: " + (outcome?.Error ?? "the check could not be sent") + " : " + address);
        }

        action(connected);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (SingleInstance.IsLive(new_instance) && new_instance != this)
        {
            // A second copy (the first scene loaded again) goes with the object built for it.
            Destroy(GameObject);
            return;
        }

        new_instance = this;
        KeepForWholeRun(GameObject);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        subscribedScenes = Scenes.Manager;
        subscribedScenes.SceneLoaded += OnSceneLoaded;
        CheckConnection();
        GetPlayersFromServer = true;
        MakePlayerWin = Randomness.RangeInclusive(0, 4);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (subscribedScenes != null)
        {
            subscribedScenes.SceneLoaded -= OnSceneLoaded;
        }

        SingleInstance.Release(ref new_instance, this);
    }
}
