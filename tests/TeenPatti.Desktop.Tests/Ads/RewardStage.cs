using TeenPatti.Desktop.Ads;
using TeenPatti.Engine;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform.Ads;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Desktop.Tests.Ads;

/// <summary>
/// A fresh game on a page with the video button (and its rewarded video), the main menu's chip
/// labels, the server client and a login handler holding the user, with the desktop's stand-in
/// ad service installed; the headless host steps it on manual clocks.
/// </summary>
public sealed class RewardStage : IDisposable
{
    public const string SceneName = "RewardPage";
    public const string VideoButton = "Canvas/VideoButton";
    public const string Player = RewardedVideoPlayer.ObjectName;

    private readonly TempFolder dataFolder = new("teenpatti-reward-");

    public RewardStage(string serverBase, RewardedVideoOptions? options = null)
    {
        ProcessState.Reset();
        GameSettings.Current = new GameSettings { GameServerBaseUrl = serverBase, RewardedAdUnitId = "unit-desktop-test", DataFolder = dataFolder.Path };
        Ads = new DesktopMobileAds(options ?? new RewardedVideoOptions());
        AdsPlatform.MobileAds = Ads;
        Host = new HeadlessHost(Repository.Assets);
        Host.Engine.Scenes.Register(SceneName, 0, _ => Build());
        Host.Engine.Scenes.Load(SceneName);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public DesktopMobileAds Ads { get; }

    public DesktopRewardBasedVideoAd Video => Ads.Video;

    public MainMenu Menu { get; private set; } = null!;

    public RewardGame Reward { get; private set; } = null!;

    public IReadOnlyList<string> Log => Host.Log.Lines;

    public bool PlayerShown => Host.IsShown(Player);

    /// <summary>Steps frames until a video is loaded.</summary>
    public void WaitForLoad() => Host.RunUntil(Video.IsLoaded, 600, "video loaded");

    /// <summary>Steps until no request is pending, then a few frames more.</summary>
    public void Settle()
    {
        Host.RunUntil(() => Host.Engine.AwaitedTasks().Count == 0, 600, "no request pending");
        Host.Step(3);
    }

    public void Dispose()
    {
        Host.Dispose();
        ProcessState.Reset();
        AdsPlatform.Reset();
        dataFolder.Dispose();
    }

    private void Build()
    {
        TestGameServer.AddSignedInPlayer();
        var canvas = MenuWidgets.Box(null, "Canvas", 0, 0, 1280, 720);
        Menu = canvas.AddComponent<MainMenu>();
        Menu.MainMenuChipsText = MenuWidgets.Text(canvas, "Chips", 0, 0, 200, 40, "0", 20, Color.White);
        Menu.PlayerInfoChipsText = MenuWidgets.Text(canvas, "Chips2", 200, 0, 200, 40, "0", 20, Color.White);
        Reward = RewardedVideoButton.Build(canvas, 600, 300);
    }
}
