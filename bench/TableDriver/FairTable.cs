using System.Globalization;
using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.LocalServer;
using TeenPatti.Table;
using TeenPatti.Table.Blueprint;
using TeenPatti.Table.Players;

namespace TableDriver;

/// <summary>
/// The game's real fair table, driven headless: the local server on 127.0.0.1, the user logged in,
/// the table scene stepping real frames, and a user strategy that plays the user's seat through
/// the table's own controls (see, pack, the stake buttons, show, side show and the side show
/// panel). Games follow one another as the table runs them (the next-game countdown, the scene
/// loaded again with the same opponents). What each game did is read from the game's own records:
/// the user's net from the history it keeps, the turns from the table's action log, think times
/// from the table's clock between turns (and answers to side shows, which the log does not keep).
/// <para>
/// The strategy decides from the user's observation of the table's game, which the table scene
/// gives its tools (<c>_GameManager.Model</c>); everything else is the scene's public behaviour.
/// One table per process: the game keeps its state in statics.
/// </para>
/// </summary>
public sealed class FairTable : IDisposable
{
    /// <summary>The user's name at the table.</summary>
    public const string UserName = "Asha";

    /// <summary>The user's e-mail address, his key on the local server.</summary>
    public const string UserEmail = "asha@example.com";
    private const int UserSeat = 0;

    private readonly FairTableOptions options;
    private readonly LocalServerHost server;
    private readonly string serverFolder;
    private readonly string dataFolder;
    private _GameManager? previous;
    private long lastRecord;

    private FairTable(FairTableOptions options, LocalServerHost server, string serverFolder)
    {
        this.options = options;
        this.server = server;
        this.serverFolder = serverFolder;
        ProcessState.Reset();
        dataFolder = Directory.CreateTempSubdirectory("table-driver-data-").FullName;
        GameSettings.Current = new GameSettings
        {
            GameServerBaseUrl = server.GameServerBase,
            DefaultAvatarAddress = server.DefaultAvatarAddress,
            ProbeAddress = server.ProbeAddress,
            FormUploadAddress = server.FormUploadAddress,
            DataFolder = dataFolder,
        };
        Host = new HeadlessHost(options.AssetsRoot ?? FindAssets(), new SeedSource(options.Seed)) { FrameTime = options.FrameSeconds };
        Host.Engine.Scenes.Register("MainPage", 0, _ => BuildMainPage());
        Host.Engine.Scenes.Register(TableScene.Name, 1, TableScene.Build);
        TableTypeSetting.Save(options.Variation);
        PlayerSettings.Opponents = options.Level;
        PlayerSettings.Speed = options.Fast ? TableSpeed.Fast : TableSpeed.Normal;
        Host.Engine.Scenes.Load("MainPage");
        Host.Step(2);
        Host.Engine.Scenes.Load(TableScene.Name);
        Host.Step();
    }

    /// <summary>The headless host the table runs in.</summary>
    public HeadlessHost Host { get; }

    /// <summary>The local server's base address.</summary>
    public string ServerBase => server.GameServerBase;

    /// <summary>The options the table was opened with.</summary>
    public FairTableOptions Options => options;

    /// <summary>Starts the local server in a temporary folder, registers the user there and sits down at the fair table.</summary>
    public static FairTable Open(FairTableOptions options)
    {
        var folder = Directory.CreateTempSubdirectory("table-driver-server-").FullName;
        var server = LocalServerHost.StartAsync(new LocalServerOptions { AllowUnsignedRequests = true, DataDir = folder, StartingChipsCap = options.UserChips }).GetAwaiter().GetResult();
        using (var http = new HttpClient())
        {
            var query = "login.php?name=" + UserName + "&email=" + Uri.EscapeDataString(UserEmail) + "&pic=none&imei=driver&coins="
                + options.UserChips.ToString(CultureInfo.InvariantCulture) + "&number=1";
            var answer = http.GetStringAsync(server.GameServerBase + query).GetAwaiter().GetResult();
            if (answer != "New record created successfully")
            {
                throw new InvalidOperationException("The local server did not register the user: " + answer);
            }
        }

        return new FairTable(options, server, folder);
    }

    /// <summary>
    /// Plays the next whole game with <paramref name="user"/> in the user's seat (it is asked as a
    /// computer seat is, with the user's observation) and waits for the end-of-game screen.
    /// </summary>
    /// <exception cref="InvalidOperationException">The table refused an action the rules offered, or a game did not come to its end.</exception>
    public PlayedGame Play(IComputerPlayer user, ITableRandom random)
    {
        var frames = Host.RunUntil(() => CurrentTable() is { } now && now != previous, 2000, "the next game's table");
        var table = CurrentTable()!;
        previous = table;
        if (options.ThinkSeconds is { } think)
        {
            table.WaitingTime = think;
        }

        frames += Host.RunUntil(() => table.HasStarted || table.IsGameOver, 4000, "the first turn");
        var boot = table.Model?.Rules.Boot ?? throw new InvalidOperationException("The fair table plays no game on the table model.");
        var order = table.Model.Rules.HandOrder;
        var turns = new List<SeatTurn>();
        var logged = 0;
        var since = Host.RealClock.Now;
        var current = (long)boot;
        var answers = 0;
        bool Watch()
        {
            // An answer to a side show is a decision the action log does not keep: the next turn's think time starts there.
            var events = table.Model!.Events;
            for (; answers < events.Length; answers++)
            {
                if (events[answers].Kind is TableEventKind.SideShowAccepted or TableEventKind.SideShowDeclined)
                {
                    since = Host.RealClock.Now;
                }
            }

            var actions = table.Actions;
            for (; logged < actions.Count; logged++)
            {
                var done = actions[logged];
                var units = done.Seen ? done.Stake / 2 : done.Stake;
                var raised = done.Kind == SeatActionKind.Bet && units > current;
                current = done.Kind == SeatActionKind.Bet ? Math.Max(current, units) : current;
                var bucket = table.Model is { } model ? BlueprintAbstraction.BucketOf(order, model.CardsOf(done.Seat - 1)) : 0;
                turns.Add(new SeatTurn(done.Seat, done.Kind.ToString(), done.Stake, done.Seen, raised, Host.RealClock.Now - since, bucket));
                since = Host.RealClock.Now;
            }

            return table.IsGameOver;
        }

        while (true)
        {
            frames += Host.RunUntil(() => Watch() || UserMayAct(table), 40_000, "the user's turn or the end of the game");
            if (Watch())
            {
                break;
            }

            var observation = TableModel.ObservationFor(table.Model!, UserSeat);
            var legal = observation.Legal;
            var action = user.Choose(observation, random);
            var before = table.ModelRecord!.Actions.Count;
            frames += Act(table, action, legal);
            var played = table.ModelRecord!.Actions;
            if (played.Count <= before || played[before] != action)
            {
                var what = played.Count > before ? played[before].ToString() : "nothing";
                throw new InvalidOperationException($"The table played {what} for the user's {action}: \"{Host.ReadLabel(TableScene.DebuggerPath)}\"");
            }

            Watch();
            since = Host.RealClock.Now;
        }

        frames += Host.RunUntil(() => Host.IsShown(TableScene.GameWonPath), 8000, "the end-of-game screen");
        var record = GameHistory.Newest(1) is [{ } newest] && newest.Id != lastRecord ? newest : throw new InvalidOperationException("The game was not kept in the history.");
        lastRecord = record.Id;
        var start = table.ModelRecord!;
        return new PlayedGame(record.UserNet, boot, turns, options.Level.ToString(), frames, start.Chips, [.. start.Players.Select(TemperamentOf)]);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Host.Dispose();
        ProcessState.Reset();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        foreach (var folder in new[] { serverFolder, dataFolder })
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A file still closing; the temp folder is cleaned up later.
            }
        }
    }

    private static string FindAssets()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var folder = new DirectoryInfo(start); folder != null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "TeenPatti.slnx")))
                {
                    return Path.Combine(folder.FullName, "assets");
                }
            }
        }

        throw new DirectoryNotFoundException($"The repository's assets folder was not found above {AppContext.BaseDirectory} nor {Environment.CurrentDirectory}");
    }

    // The seat's temperament: an honest player's or a regular one's; an expert seat has none.
    private static int TemperamentOf(IComputerPlayer? player) => player switch
    {
        HonestComputerPlayer honest => (int)honest.Temperament,
        RegularComputerPlayer regular => (int)regular.Temperament,
        _ => -1,
    };

    private _GameManager? CurrentTable() => Host.Engine.Scenes.Find(TableScene.GamePath)?.GetComponent<_GameManager>();

    // The user's turn is live when his turn timer runs; a side show asked of him when its panel shows.
    private bool UserMayAct(_GameManager table) => table.UserLegal() is { } legal
        && (legal.Answering ? Host.IsShown(SideShowControls.PanelPath) : table.UserTimerRunning);

    // The user's action through the table's controls; returns the frames it took.
    private int Act(_GameManager table, TableAction action, LegalActions legal)
    {
        switch (action.Kind)
        {
            case TableActionKind.See:
                return Click(TableScene.SeeCardsPath);
            case TableActionKind.Pack:
                return Click(TableScene.FoldPath);
            case TableActionKind.Show:
                return Click(TableScene.ShowPath);
            case TableActionKind.SideShow:
                return Click(SideShowControls.ButtonPath);
            case TableActionKind.AcceptSideShow:
                return Click(SideShowControls.AcceptPath);
            case TableActionKind.DeclineSideShow:
                return Click(SideShowControls.DeclinePath);
            case TableActionKind.Stake:
                var frames = Click(action.Amount == legal.StakeUpper && legal.StakeUpper != legal.StakeLower ? TableScene.PlusPath : TableScene.MinusPath);
                var shown = Host.ReadLabel(TableScene.StakePath);
                if (shown != action.Amount.ToString(CultureInfo.InvariantCulture))
                {
                    throw new InvalidOperationException($"The stake buttons offer {shown} where the user stakes {action.Amount} ({legal.StakeLower} to {legal.StakeUpper}).");
                }

                return frames + Click(TableScene.BetPath);
            default:
                throw new ArgumentOutOfRangeException(nameof(action), action, "Not an action of the user's.");
        }
    }

    private int Click(string path)
    {
        Host.Click(path);
        return 2;
    }

    private void BuildMainPage()
    {
        var game = GameInstanceFactory.Create();
        game.MinimumBettingValue = options.TableAmount;
        var login = new GameObject(nameof(FB_Handler)).AddComponent<FB_Handler>();
        login.SavedUsername = UserName;
        login.SavedEmail = UserEmail;
        MainMenu.UserCurrentChips = options.UserChips;
    }
}
