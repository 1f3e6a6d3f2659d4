using System.Diagnostics;
using GameNameSpace;
using Raylib_cs;
using StbImageSharp;
using TeenPatti.Engine;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Raylib;
using TeenPatti.Engine.Raylib.Drawing;
using TeenPatti.Engine.Raylib.Input;
using TeenPatti.Engine.Raylib.Logging;
using TeenPatti.Engine.Raylib.Text;
using TeenPatti.Engine.Randomness;
using TeenPatti.Engine.Timing;
using TeenPatti.Game;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Scenes;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.LocalServer;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Desktop.Tests.Table;

/// <summary>
/// The real window (Raylib on a virtual screen of its own) showing the table on the local server,
/// for a user with a 50-character name: first a table in the middle of a game (with the focus
/// ring round the new-game button), then, after a
/// restart, the end-of-game screen of the next game, then that screen again with the texts and
/// round buttons beneath the panel taken away and a Devanagari name drawn. Every picture comes
/// from one window, drawn as the desktop host draws, and is written beside the tests
/// (screenshots/table-mid.png, table-end.png, table-end-bare.png) to be looked at. Where any text
/// of any frame was drawn outside its box is kept.
/// </summary>
public sealed class TableShots : IAsyncLifetime
{
    /// <summary>A name in Devanagari with conjuncts and reordered vowel signs, wider than its box, drawn in the last picture (and given to the user's seat).</summary>
    public const string DevanagariName = "प्रियंका क्षत्रिय श्रीवास्तव";

    private const string Email = "asha@example.com";
    private const double MostSeconds = 40;

    // The user holds the weakest hand of the table, so no game of these moves the best hand.
    private static readonly string[] Hands = ["7C 4D 2H", "QS QD 2C", "AH AS AD", "KH 9C 4S", "6S 5S 3D"];

    private readonly string folder = Directory.CreateTempSubdirectory("table-shot-").FullName;
    private readonly string[] shots = [Path.Combine(ShotFolder, "table-mid.png"), Path.Combine(ShotFolder, "table-end.png"), Path.Combine(ShotFolder, "table-end-bare.png")];
    private VirtualDisplay? display;
    private LocalServerHost? server;

    public static string ShotFolder => Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>How many of the three pictures were taken.</summary>
    public int Taken { get; private set; }

    /// <summary>Every text drawn outside its box, in any frame: where, what, and the two rectangles.</summary>
    public List<string> OutOfBox { get; } = [];

    /// <summary>Where in <see cref="DevanagariName"/> a glyph is shaped that the atlas it was drawn from has no picture for, or that no font has.</summary>
    public List<int> MissingGlyphs { get; } = [];

    /// <summary>The table in the middle of a game.</summary>
    public ImageResult Mid => Decode(shots[0]);

    /// <summary>The end-of-game screen of the next game.</summary>
    public ImageResult End => Decode(shots[1]);

    /// <summary>The same end-of-game screen with the texts and round buttons beneath the panel taken away.</summary>
    public ImageResult Bare => Decode(shots[2]);

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(ShotFolder);
        foreach (var shot in shots)
        {
            File.Delete(shot);
        }

        display = VirtualDisplay.OwnForThisProcess();
        server = await LocalServerHost.StartAsync(new LocalServerOptions { AllowUnsignedRequests = true, DataDir = Path.Combine(folder, "server") });
        var avatar = await RegisterTheUserAsync(server);
        StartTheGame(server);
        Taken = TakePictures(avatar);
    }

    public async Task DisposeAsync()
    {
        if (server != null)
        {
            await server.DisposeAsync();
        }

        display?.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // The server's database may still be closing.
        }
    }

    // The user is registered with his chips, and his picture is fetched as the sign-in would.
    private static async Task<byte[]> RegisterTheUserAsync(LocalServerHost server)
    {
        using var http = new HttpClient();
        Assert.Equal("New record created successfully", await http.GetStringAsync(server.GameServerBase + "login.php?name=Asha&email=" + Uri.EscapeDataString(Email) + "&pic=none&imei=shot&coins=5000&number=1"));
        return await http.GetByteArrayAsync(server.BaseAddress + "avatars/asha.png?size=128");
    }

    private void StartTheGame(LocalServerHost server)
    {
        ProcessState.Reset();
        GameSettings.Current = new GameSettings
        {
            GameServerBaseUrl = server.GameServerBase,
            DefaultAvatarAddress = server.DefaultAvatarAddress,
            ProbeAddress = server.ProbeAddress,
            DataFolder = folder,
        };
    }

    private int TakePictures(byte[] avatar)
    {
        // The first game: the user looks and stakes, Aarav's seat looks and stakes, the next seat stakes.
        Randomness.Source = new ScriptedRandomSource([3, 1, .. DealFor(Hands), 1, 1, 2, 1, 1, 1], new CryptoRandomSource());
        var engine = new GameEngine(new EngineServices { AssetsRoot = Repository.Assets, RealClock = new StopwatchRealClock() });
        var mode = "mid";
        TableShotDriver? driver = null;
        engine.Scenes.Register("MainPage", 0, _ => BuildMainPage(avatar));
        engine.Scenes.Register(TableScene.Name, 1, scene =>
        {
            TableScene.Build(scene);
            driver = new GameObject("ShotDriver").AddComponent<TableShotDriver>();
            driver.Mode = mode;
        });

        try
        {
            return RunWindow(engine, () => driver, shot =>
            {
                if (shot == 1)
                {
                    // Nothing is left beneath the panel that could show through it, nor the round
                    // buttons, whose squares' corners then show what lies under them.
                    foreach (var path in new[] { "Middle", "Seats", TableScene.BackButtonPath, TableScene.MinusPath, TableScene.PlusPath })
                    {
                        Scenes().Find(path)!.SetActive(false);
                    }

                    Time.TimeScale = 0;
                    UiKit.Text(new GameObject("Names").At(0, 0, 1280, 720), "Devanagari", 40, 560, 300, 40, DevanagariName, 24, TeenPatti.Engine.Color.White);
                }

                if (shot == 0)
                {
                    // The next game: everyone stakes 100, the user packs, three seats fold in turn.
                    Randomness.Source = new ScriptedRandomSource([1, .. DealFor(Hands), 1, .. Enumerable.Repeat(1, 8), 1, 1, .. Enumerable.Repeat(1, 9)], new CryptoRandomSource());
                    mode = "end";
                    Scenes().FindObjectOfType<_GameManager>()!.RestartGame();
                }
            }, shots);
        }
        finally
        {
            engine.End();
            ProcessState.Reset();
        }
    }

    private static global::TeenPatti.Engine.Scenes.SceneManager Scenes() => global::TeenPatti.Engine.Scenes.Scenes.Manager;

    private static void BuildMainPage(byte[] avatar)
    {
        var game = GameInstanceFactory.Create();
        game.MinimumBettingValue = 100;
        var login = new GameObject(nameof(FB_Handler)).AddComponent<FB_Handler>();
        login.SavedUsername = Social.LongNameScreenshotTests.LongName;
        login.SavedEmail = Email;
        login.SavedProfile = Pictures.FromBytes(avatar, "the user's picture");
        MainMenu.UserCurrentChips = 5000;
        new GameObject("ToTheTable").AddComponent<ToTheTable>();
    }

    // One window for every picture: a second window in the same process has been seen to crash it.
    private int RunWindow(GameEngine engine, Func<TableShotDriver?> driver, Action<int> afterShot, string[] shots)
    {
        RaylibLog.Install(TraceLogLevel.Warning);
        Rl.InitWindow(1280, 720, "Table screenshots");
        Assert.True(Rl.IsWindowReady(), "no window could be opened on the virtual screen");
        var taken = 0;
        try
        {
            Rl.SetTargetFPS(60);
            Rlgl.DisableBackfaceCulling();
            var defaults = new RaylibHostOptions();
            var screen = new VirtualScreen(1280, 720);
            using var fonts = new FontLibrary(FontLocator.Find(defaults.RegularFontFile, defaults.RegularFontPattern), FontLocator.Find(defaults.BoldFontFile, defaults.BoldFontPattern));
            using var renderer = new TreeRenderer(fonts);
            renderer.TextDrawn = (label, box, drawn) =>
            {
                var line = $"{label.GameObject.Path} \"{label.Text}\" drawn {drawn} in {box}";
                if (!TextBoundsWatch.Fits(box, drawn) && !OutOfBox.Contains(line))
                {
                    OutOfBox.Add(line);
                }
            };
            var input = new InputPoller();
            var clock = Stopwatch.StartNew();
            engine.Scenes.Load("MainPage");
            while (taken < shots.Length && clock.Elapsed.TotalSeconds < MostSeconds)
            {
                var box = screen.Fit();
                engine.Step(Math.Clamp(Rl.GetFrameTime(), 0, 0.1f), input.Poll(box));
                screen.BeginFrame(box, TeenPatti.Engine.Color.Black);
                renderer.Draw(engine.Scenes, clock.Elapsed.TotalSeconds, box, focused: engine.InputSystem.FocusedControl);
                screen.EndFrame(box);
                if (driver() is { Ready: true, IsDestroyed: false })
                {
                    Assert.True(screen.Capture(shots[taken], TeenPatti.Engine.Color.Black, fit => renderer.Draw(engine.Scenes, clock.Elapsed.TotalSeconds, fit, focused: engine.InputSystem.FocusedControl)));
                    Time.TimeScale = 1;
                    afterShot(taken++);
                }
            }

            var atlas = fonts.Pick(false, 24, DevanagariName);
            MissingGlyphs.AddRange(atlas.Shape(DevanagariName).ToArray().Where(glyph => !atlas.TryFind(glyph.Key, out _) || glyph.Glyph == 0).Select(glyph => glyph.Cluster));
        }
        finally
        {
            Rl.CloseWindow();
        }

        return taken;
    }

    // The deck positions that deal these hands in order, from the dealer's fresh deck
    // (spades king first ... hearts ace last).
    private static int[] DealFor(string[] hands)
    {
        var deck = new List<string>();
        foreach (var suit in "HCDS")
        {
            foreach (var rank in new[] { "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K" })
            {
                deck.Insert(0, rank + suit);
            }
        }

        var positions = new List<int>();
        foreach (var card in hands.SelectMany(hand => hand.Split(' ')))
        {
            var index = deck.IndexOf(card);
            positions.Add(index);
            deck.RemoveAt(index);
        }

        return [.. positions];
    }

    private static ImageResult Decode(string path) => ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);

    /// <summary>Opens the table on the frame after the main page (its game instance and login are in place).</summary>
    private sealed class ToTheTable : Component
    {
        protected override void Update(float deltaTime)
        {
            global::TeenPatti.Engine.Scenes.Scenes.Load(TableScene.Name);
            Enabled = false;
        }
    }
}
