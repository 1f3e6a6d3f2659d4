using System.Globalization;
using System.Numerics;
using System.Text.Json;
using TeenPatti.Desktop.Tests.Ads;
using TeenPatti.Desktop.WebView;
using TeenPatti.Engine;
using TeenPatti.Engine.Hosting;
using TeenPatti.Game;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform.WebView;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Desktop.Tests.WebView;

/// <summary>
/// A fresh game on a page with the shop's chip tab and the run's web-view holder, with the
/// desktop web view installed, against the bundled game server. Browser work happens in real
/// time, so waits step frames and let real time pass, within a generous budget.
/// </summary>
public sealed class WebViewStage : IAsyncDisposable
{
    public const string SceneName = "PayPage";
    public const string ChipTab = "Canvas/ChipTab";

    private readonly TempFolder dataFolder = new("teenpatti-webview-");

    public WebViewStage(string serverBase, WebViewOptions? options = null)
    {
        ProcessState.Reset();
        WebViewHandler.Instance = null;
        GameSettings.Current = new GameSettings { GameServerBaseUrl = serverBase, DataFolder = dataFolder.Path };
        Host = new HeadlessHost(Repository.Assets) { OutsideWait = HeadlessHost.WaitSlice };
        Factory = new DesktopWebViewFactory(options ?? new WebViewOptions(), () => Links);
        WebViewPlatform.Factory = Factory;
        Host.Engine.Scenes.Register(SceneName, 0, _ => Build());
        Host.Engine.Scenes.Load(SceneName);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public DesktopWebViewFactory Factory { get; }

    public RecordingLinkOpener Links { get; } = new();

    public string DataFolder => dataFolder.Path;

    public WebViewHandler Handler => WebViewHandler.Instance ?? throw new InvalidOperationException("No web view holder.");

    public DesktopWebView View => Factory.Created.LastOrDefault() ?? throw new InvalidOperationException("No web view was created.");

    public IReadOnlyList<string> Log => Host.Log.Lines;

    /// <summary>Steps frames, letting real time pass, until <paramref name="condition"/> holds; fails after at least 60 s of waits.</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        try
        {
            Host.RunUntil(condition, 12000, what);
        }
        catch (TimeoutException late)
        {
            throw new TimeoutException(late.Message + "\nLog:\n" + string.Join("\n", Log.TakeLast(30)), late);
        }
    }

    /// <summary>Asks the page for an element's rectangle through the message bridge and returns its centre on the virtual screen.</summary>
    public Vector2 ScreenCentreOf(string elementId)
    {
        var tag = "rect-" + elementId + "=";
        View.EvaluateJS($"Unity.call('{tag}' + JSON.stringify(document.getElementById('{elementId}').getBoundingClientRect()));");
        string? line = null;
        StepUntil(() => (line = Log.LastOrDefault(entry => entry.StartsWith("CallFromJS[" + tag, StringComparison.Ordinal))) != null, "rectangle of #" + elementId);
        using var rect = JsonDocument.Parse(line![("CallFromJS[" + tag).Length..^1]);
        var root = rect.RootElement;
        var centre = new Vector2(
            (float)(root.GetProperty("x").GetDouble() + (root.GetProperty("width").GetDouble() / 2)),
            (float)(root.GetProperty("y").GetDouble() + (root.GetProperty("height").GetDouble() / 2)));
        var (width, height) = View.PageSize;
        return PageCoordinates.ToScreen(centre, View.Carrier.WorldRect, width, height);
    }

    /// <summary>Clicks at a point of the virtual screen, a press and a release a few frames apart.</summary>
    public void ClickAt(Vector2 point)
    {
        Host.PointerDown(point);
        Host.Step(2);
        Host.PointerUp(point);
    }

    /// <summary>How many distinct colours (of a coarse sample) the page's picture shows.</summary>
    public int SampledColours()
    {
        var picture = View.Picture!;
        var rgba = picture.Pixels.Rgba;
        var colours = new HashSet<int>();
        for (var y = 0; y < picture.Height; y += 16)
        {
            for (var x = 0; x < picture.Width; x += 16)
            {
                var i = ((y * picture.Width) + x) * 4;
                colours.Add((rgba[i] >> 4 << 8) | (rgba[i + 1] >> 4 << 4) | (rgba[i + 2] >> 4));
            }
        }

        return colours.Count;
    }

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        await Factory.DisposeAsync();
        WebViewPlatform.Reset();
        WebViewHandler.Instance = null;
        ProcessState.Reset();
        dataFolder.Dispose();
    }

    private static void Build()
    {
        TestGameServer.AddSignedInPlayer();
        var canvas = MenuWidgets.Box(null, "Canvas", 0, 0, 1280, 720);
        ShopPanel.Build(MenuWidgets.Box(canvas, "ChipTab", 40, 160, 820, 380));
    }
}
