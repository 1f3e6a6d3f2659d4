using Microsoft.Extensions.Configuration;
using TeenPatti.Desktop.Composition;
using TeenPatti.Desktop.Social;
using TeenPatti.Engine.Hosting;
using TeenPatti.Game;
using TeenPatti.Game.Scenes;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Desktop.Tests.Social;

/// <summary>
/// One run of the game as the desktop app makes it, without a window: the composition from a
/// configuration naming only the data folder (so the embedded server starts on 127.0.0.1 with
/// its database in that folder), the real scenes on a headless host, and the main page loaded.
/// Two stages on one folder are two runs of the program on one computer.
/// </summary>
public sealed class SocialStage : IAsyncDisposable
{
    public const string Dialog = SignInDialog.ObjectName + "/Window/Panel";

    private SocialStage(DesktopComposition composition, HeadlessHost host)
    {
        Composition = composition;
        Host = host;
    }

    public DesktopComposition Composition { get; }

    public HeadlessHost Host { get; }

    public string DataFolder => Composition.Settings.DataFolder;

    public string SessionPath => Path.Combine(DataFolder, SocialSessionFile.FileName);

    public bool DialogOpen => Host.IsShown(Dialog);

    public static async Task<SocialStage> StartAsync(string dataFolder, IReadOnlyDictionary<string, string?>? more = null)
    {
        ProcessState.Reset();
        var values = new Dictionary<string, string?> { ["DataFolder"] = dataFolder };
        foreach (var (key, value) in more ?? new Dictionary<string, string?>())
        {
            values[key] = value;
        }

        var configuration = new ConfigurationBuilder().AddInMemoryCollection(values).Build();
        var composition = await DesktopComposition.StartAsync(configuration);
        composition.Install();
        var host = new HeadlessHost(Repository.Assets);
        GameScenes.Register(host.Engine.Scenes);
        host.Engine.Scenes.Load(GameScenes.MainPage);
        host.Step(2);
        return new SocialStage(composition, host);
    }

    /// <summary>Waits for the sign-in's start-up to pick the screen and for the black cover to go.</summary>
    public void WaitForScreen()
    {
        Host.RunUntil(() => Host.IsShown(MainPageScene.LoginButtonPath) || Host.IsShown(MainPageScene.MainMenuScreenPath), 600, "a screen picked");
        Host.RunUntil(() => !Host.IsShown(MainPageScene.BlackCanvasPath), 200, "black cover gone");
    }

    public void WaitForMenu() =>
        Host.RunUntil(() => Host.IsShown(MainPageScene.MainMenuScreenPath) && !Host.IsShown(MainPageScene.LoadingPath), 600, "menu loaded");

    public void TypeInto(string field, string text)
    {
        Host.Click(Dialog + "/" + field);
        Host.Type(text);
    }

    public string Label(string path) => Host.ReadLabel(path);

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        await Composition.DisposeAsync();
        ProcessState.Reset();
    }
}
