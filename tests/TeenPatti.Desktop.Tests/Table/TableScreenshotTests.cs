using System.Diagnostics;
using GameNameSpace;
using Raylib_cs;
using StbImageSharp;
using TeenPatti.Desktop.Tests.Platform;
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
/// The real window (Raylib on a virtual screen) showing the table on the local server, for a user
/// with a 50-character name: first a table in the middle of a game, then, after a restart, the
/// end-of-game screen of the next game, then that screen again with the texts and round buttons
/// beneath the panel taken away. Every picture comes from one window, drawn as the desktop host
/// draws, and is written beside the tests (screenshots/table-mid.png, table-end.png,
/// table-end-bare.png) to be looked at. No text drawn in any frame leaves its box.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class TableScreenshotTests : IDisposable
{
    private const string Email = "asha@example.com";
    private const double MostSeconds = 40;

    // The user holds the weakest hand of the table, so no game of these moves the best hand.
    private static readonly string[] Hands = ["7C 4D 2H", "QS QD 2C", "AH AS AD", "KH 9C 4S", "6S 5S 3D"];

    private const string DevanagariName = "राम";

    private readonly VirtualDisplay display = new();
    private readonly string folder = Directory.CreateTempSubdirectory("table-shot-").FullName;

    public static string ShotFolder => Path.Combine(AppContext.BaseDirectory, "screenshots");

    [Fact]
    public async Task The_window_shows_a_table_mid_game_and_then_the_end_of_game_screen()
    {
        Directory.CreateDirectory(ShotFolder);
        var shots = new[] { Path.Combine(ShotFolder, "table-mid.png"), Path.Combine(ShotFolder, "table-end.png"), Path.Combine(ShotFolder, "table-end-bare.png") };
        foreach (var shot in shots)
        {
            File.Delete(shot);
        }

        await using var server = await LocalServerHost.StartAsync(new LocalServerOptions { DataDir = Path.Combine(folder, "server") });
        using var http = new HttpClient();
        Assert.Equal("New record created successfully", await http.GetStringAsync(server.GameServerBase + "login.php?name=Asha&email=" + Uri.EscapeDataString(Email) + "&pic=none&imei=shot&coins=5000&number=1"));
        var avatar = await http.GetByteArrayAsync(server.BaseAddress + "avatars/asha.png?size=128");

        ProcessState.Reset();
        GameSettings.Current = new GameSettings
        {
            GameServerBaseUrl = server.GameServerBase,
            DefaultAvatarAddress = server.DefaultAvatarAddress,
            ProbeAddress = server.ProbeAddress,
            DataFolder = folder,
        };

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

        var outOfBox = new List<string>();
        var taken = RunWindow(engine, () => driver, outOfBox, shot =>
        {
            if (shot == 1)
            {
                // The same end screen with nothing beneath the panel that could show through it,
                // and without the round buttons, whose squares' corners then show what lies under them.
                foreach (var path in new[] { "Middle", "Seats", TableScene.BackButtonPath, TableScene.MinusPath, TableScene.PlusPath })
                {
                    Scenes().Find(path)!.SetActive(false);
                }

                Time.TimeScale = 0;

                // A name in Devanagari, drawn in the last picture.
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
        ProcessState.Reset();
        Assert.Equal(3, taken);
        Assert.True(outOfBox.Count == 0, "text out of its box:\n" + string.Join('\n', outOfBox));

        var mid = Decode(shots[0]);
        Assert.Equal((1280, 720), (mid.Width, mid.Height));
        var felt = Average(mid, 260, 330, 60, 60);
        Assert.True(felt.G > felt.R + 30 && felt.G > felt.B + 20, $"green felt at the left of the table, not {felt}");
        var userCards = Average(mid, 600, 420, 80, 60);
        Assert.True(userCards.R > 200 && userCards.G > 200 && userCards.B > 200, $"the user's cards lie face up, not {userCards}");
        var pack = Average(mid, 740, 664, 60, 14);
        Assert.True(Math.Abs(pack.R - pack.G) < 40, $"the user's buttons are dimmed while a computer seat plays, not {pack}");
        // The ring runs round the acting seat's picture frame, clockwise from the top.
        var ringTop = TableScene.SeatAnchors[3] + new System.Numerics.Vector2(42, -10);
        Assert.True(Gold(mid, ringTop, 50, 10) > 40, "a gold turn ring on the acting seat, above its picture frame");
        Assert.True(Gold(mid, TableScene.SeatAnchors[2] + new System.Numerics.Vector2(158, -10), 50, 10) < 10, "no ring on a seat that waits");

        // Profile pictures are cut round: the corners of their squares show the table behind, not
        // the pictures' light backgrounds (seat 3 has its picture on the right, seat 4 on the left,
        // the user's is on the panel at the bottom left).
        foreach (var corner in new[] { TableScene.SeatAnchors[2] + new System.Numerics.Vector2(116 + 3, 3), TableScene.SeatAnchors[3] + new System.Numerics.Vector2(3, 3), new System.Numerics.Vector2(27, 613) })
        {
            var behind = Average(mid, (int)corner.X, (int)corner.Y, 7, 7);
            Assert.True((behind.R + behind.G + behind.B) / 3 < 120, $"the table behind the corner of a round picture at {corner}, not {behind}");
        }

        var end = Decode(shots[1]);
        var dimmed = Average(end, 260, 330, 60, 60);
        Assert.True(dimmed.G < felt.G - 40, $"the table is dimmed behind the panel, not {dimmed}");
        var window = Average(end, 400, 250, 480, 30);
        Assert.True(window.R < 80 && window.G < 80, $"the dark panel in the middle, not {window}");
        Assert.True(Gold(end, new System.Numerics.Vector2(480, 190), 320, 60) > 200, "the gold title");
        Assert.True(Bright(end, 380, 280, 520, 40) > 300, "the winner's line");

        // The panel is opaque: inside it nothing changes when the texts beneath it are gone.
        var bare = Decode(shots[2]);
        var panel = (X: ((1280 - 620) / 2) + 12, Y: ((720 - 380) / 2) + 12, Width: 620 - 24, Height: 380 - 24);
        Assert.Equal(0, Differing(end, bare, panel.X, panel.Y, panel.Width, panel.Height));

        // Round buttons are drawn whole: just outside their circle lies what lies under the button.
        foreach (var (x, y, size) in new[] { (14, 8, 46), (376, 650, 48), (648, 650, 48) })
        {
            var centre = new System.Numerics.Vector2(x + (size / 2f), y + (size / 2f));
            var reach = size * 0.6f;
            foreach (var direction in new[] { new System.Numerics.Vector2(-1, -1), new(1, -1), new(-1, 1), new(1, 1) })
            {
                var at = centre + (System.Numerics.Vector2.Normalize(direction) * reach);
                Assert.True(Differing(end, bare, (int)at.X - 1, (int)at.Y - 1, 3, 3) == 0, $"the button at ({x}, {y}) draws outside its circle at {at}");
            }

            Assert.True(Differing(end, bare, (int)centre.X - 4, (int)centre.Y - 4, 8, 8) > 0, $"the button at ({x}, {y}) shows");
        }
    }

    public void Dispose()
    {
        display.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // The server's database may still be closing.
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
    private static int RunWindow(GameEngine engine, Func<TableShotDriver?> driver, List<string> outOfBox, Action<int> afterShot, string[] shots)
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
                if (!TextBoundsWatch.Fits(box, drawn) && !outOfBox.Contains(line))
                {
                    outOfBox.Add(line);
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
                renderer.Draw(engine.Scenes, clock.Elapsed.TotalSeconds, box);
                screen.EndFrame(box);
                if (driver() is { Ready: true, IsDestroyed: false })
                {
                    Assert.True(screen.Capture(shots[taken], TeenPatti.Engine.Color.Black, fit => renderer.Draw(engine.Scenes, clock.Elapsed.TotalSeconds, fit)));
                    Time.TimeScale = 1;
                    afterShot(taken++);
                }
            }

            // The name was drawn from glyphs of its own, none of them the "?" of a missing one.
            foreach (var rune in DevanagariName.EnumerateRunes())
            {
                Assert.True(fonts.Pick(false, 24).Has(rune.Value), $"U+{rune.Value:X4} has a glyph in the atlas it was drawn from");
            }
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

    private static (int R, int G, int B) Average(ImageResult image, int x, int y, int width, int height)
    {
        long r = 0, g = 0, b = 0;
        for (var row = y; row < y + height; row++)
        {
            for (var column = x; column < x + width; column++)
            {
                var i = ((row * image.Width) + column) * 3;
                r += image.Data[i];
                g += image.Data[i + 1];
                b += image.Data[i + 2];
            }
        }

        var n = width * height;
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    // Pixels of a rectangle where the two pictures differ by more than a rounding step.
    private static int Differing(ImageResult one, ImageResult other, int x, int y, int width, int height)
    {
        var found = 0;
        for (var row = y; row < y + height; row++)
        {
            for (var column = x; column < x + width; column++)
            {
                var i = ((row * one.Width) + column) * 3;
                if (Math.Abs(one.Data[i] - other.Data[i]) > 6 || Math.Abs(one.Data[i + 1] - other.Data[i + 1]) > 6 || Math.Abs(one.Data[i + 2] - other.Data[i + 2]) > 6)
                {
                    found++;
                }
            }
        }

        return found;
    }

    private static int Gold(ImageResult image, System.Numerics.Vector2 corner, int width, int height) =>
        Count(image, (int)corner.X, (int)corner.Y, width, height, (r, g, b) => r > 200 && g > 150 && g < 225 && b < 110);

    private static int Bright(ImageResult image, int x, int y, int width, int height) =>
        Count(image, x, y, width, height, (r, g, b) => r > 200 && g > 200 && b > 170);

    private static int Count(ImageResult image, int x, int y, int width, int height, Func<byte, byte, byte, bool> wanted)
    {
        var found = 0;
        for (var row = Math.Max(0, y); row < Math.Min(image.Height, y + height); row++)
        {
            for (var column = Math.Max(0, x); column < Math.Min(image.Width, x + width); column++)
            {
                var i = ((row * image.Width) + column) * 3;
                if (wanted(image.Data[i], image.Data[i + 1], image.Data[i + 2]))
                {
                    found++;
                }
            }
        }

        return found;
    }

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
