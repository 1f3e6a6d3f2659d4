using GameNameSpace;
using StbImageSharp;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Raylib;
using TeenPatti.Engine.Randomness;
using TeenPatti.Engine.Timing;
using TeenPatti.Game;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.LocalServer;

namespace TeenPatti.Desktop.Tests.Table;

/// <summary>
/// The real window (Raylib on the virtual screen) showing the table on the local server: a table
/// in the middle of a game, and the end-of-game screen. The pictures are written beside the tests
/// (screenshots/table-mid.png, table-end.png) to be looked at.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class TableScreenshotTests : IDisposable
{
    private const string Email = "asha@example.com";

    // Arbitrary deck positions for the deal (each below the cards left then).
    private static readonly int[] Deal = [7, 30, 44, 2, 19, 25, 40, 11, 33, 5, 28, 14, 36, 21, 9];

    private readonly VirtualDisplay display = new();
    private readonly string folder = Directory.CreateTempSubdirectory("table-shot-").FullName;

    public static string ShotFolder => Path.Combine(AppContext.BaseDirectory, "screenshots");

    [Fact]
    public async Task A_table_in_the_middle_of_a_game_shows_the_felt_the_seats_the_users_cards_and_the_controls()
    {
        // The user looks and stakes; Aarav's seat looks and stakes; the next seat stakes; the third thinks.
        var image = await ShootAsync("mid", [1, 1, 2, 1, 1, 1]);

        Assert.Equal((1280, 720), (image.Width, image.Height));
        var felt = Average(image, 260, 330, 60, 60);
        Assert.True(felt.G > felt.R + 30 && felt.G > felt.B + 20, $"green felt at the left of the table, not {felt}");
        var userCards = Average(image, 600, 420, 80, 60);
        Assert.True(userCards.R > 200 && userCards.G > 200 && userCards.B > 200, $"the user's cards lie face up, not {userCards}");
        var pack = Average(image, 740, 664, 60, 14);
        Assert.True(Math.Abs(pack.R - pack.G) < 40, $"the user's buttons are dimmed while a computer seat plays, not {pack}");
        var ring = MaxGold(image, TableScene.SeatAnchors[3], 120, 120);
        Assert.True(ring > 40, $"a gold turn ring on the acting seat ({ring} gold pixels)");
    }

    [Fact]
    public async Task The_end_of_game_screen_names_the_winner_over_the_dimmed_table()
    {
        // Everyone stakes 100; the user packs; three seats fold in turn and the last one wins.
        var image = await ShootAsync("end", [1, .. Enumerable.Repeat(1, 8), 1, 1, .. Enumerable.Repeat(1, 9)]);

        var felt = Average(image, 260, 330, 60, 60);
        Assert.True(felt.G < 110, $"the table is dimmed behind the panel, not {felt}");
        var window = Average(image, 400, 250, 480, 30);
        Assert.True(window.R < 80 && window.G < 80, $"the dark panel in the middle, not {window}");
        Assert.True(MaxGold(image, new System.Numerics.Vector2(480, 190), 320, 60) > 200, "the gold title");
        Assert.True(Bright(image, 380, 280, 520, 40) > 300, "the winner's line");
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

    private async Task<ImageResult> ShootAsync(string mode, int[] turnDraws)
    {
        Directory.CreateDirectory(ShotFolder);
        var shot = Path.Combine(ShotFolder, "table-" + mode + ".png");
        File.Delete(shot);
        var data = Path.Combine(folder, mode);
        await using var server = await LocalServerHost.StartAsync(new LocalServerOptions { DataDir = Path.Combine(data, "server") });
        using (var http = new HttpClient())
        {
            var registered = await http.GetStringAsync(server.GameServerBase + "login.php?name=Asha&email=" + Uri.EscapeDataString(Email) + "&pic=none&imei=shot&coins=5000&number=1");
            Assert.Equal("New record created successfully", registered);
        }

        var avatar = await new HttpClient().GetByteArrayAsync(server.BaseAddress + "avatars/asha.png?size=128");
        ProcessState.Reset();
        GameSettings.Current = new GameSettings
        {
            GameServerBaseUrl = server.GameServerBase,
            DefaultAvatarAddress = server.DefaultAvatarAddress,
            ProbeAddress = server.ProbeAddress,
            DataFolder = data,
        };
        Randomness.Source = new ScriptedRandomSource([3, 1, .. Deal, .. turnDraws], new CryptoRandomSource());
        var engine = new GameEngine(new EngineServices { AssetsRoot = Assets(), RealClock = new StopwatchRealClock() });
        TableShotDriver? driver = null;
        engine.Scenes.Register("MainPage", 0, _ =>
        {
            var game = GameInstanceFactory.Create();
            game.MinimumBettingValue = 100;
            var login = new GameObject(nameof(FB_Handler)).AddComponent<FB_Handler>();
            login.SavedUsername = "Asha";
            login.SavedEmail = Email;
            login.SavedProfile = Pictures.FromBytes(avatar, "the user's picture");
            MainMenu.UserCurrentChips = 5000;
        });
        engine.Scenes.Register(TableScene.Name, 1, scene =>
        {
            TableScene.Build(scene);
            driver = new GameObject("ShotDriver").AddComponent<TableShotDriver>();
            driver.Mode = mode;
        });

        var exit = RaylibHost.Run(
            engine,
            new RaylibHostOptions { ScreenshotPath = shot, QuitAfterSeconds = 13 },
            () =>
            {
                engine.Scenes.Load("MainPage");
                engine.Step(0, TeenPatti.Engine.Input.InputFrame.Empty(default));
                engine.Scenes.Load(TableScene.Name);
                return true;
            });
        Time.TimeScale = 1;
        ProcessState.Reset();

        Assert.Equal(0, exit);
        Assert.True(driver is { Ready: true }, "the table reached the state to picture");
        return ImageResult.FromMemory(await File.ReadAllBytesAsync(shot), ColorComponents.RedGreenBlue);
    }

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

    private static int MaxGold(ImageResult image, System.Numerics.Vector2 corner, int width, int height) =>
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

    private static string Assets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TeenPatti.slnx")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("No assets folder above " + AppContext.BaseDirectory);
    }
}
