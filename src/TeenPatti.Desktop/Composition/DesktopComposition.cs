using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using TeenPatti.Desktop.Platform;
using TeenPatti.Desktop.Social;
using TeenPatti.Desktop.WebView;
using TeenPatti.Engine.Raylib.Input;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform.Social;
using TeenPatti.LocalServer;

namespace TeenPatti.Desktop.Composition;

/// <summary>
/// What the desktop app starts beside its window: the game's settings from configuration
/// (appsettings.json, environment variables prefixed TEENPATTI_, the command line), the
/// embedded local server when no game server address is configured (its addresses then fill
/// every address setting left empty), the sign-in, the device identifier, the device services
/// (links, share chooser, vibration), the payment web view and the rewarded video. Disposing it
/// closes the browser and stops the embedded server.
/// </summary>
public sealed class DesktopComposition : IAsyncDisposable
{
    /// <summary>The prefix of the environment variables read as settings.</summary>
    public const string EnvironmentPrefix = "TEENPATTI_";

    /// <summary>The folder under the user's local data folder that holds the game's data.</summary>
    public const string DataFolderName = "TeenPatti";

    /// <summary>The embedded server's folder inside the data folder.</summary>
    public const string ServerFolderName = "server";

    private readonly IConfiguration configuration;
    private PaymentAndAdsInstaller? payments;

    private DesktopComposition(IConfiguration configuration, GameSettings settings, LocalServerHost? embeddedServer)
    {
        this.configuration = configuration;
        Settings = settings;
        EmbeddedServer = embeddedServer;
        SocialLogin = new DesktopSocialLogin(settings.GraphBaseAddress, SocialSessionFile.InFolder(settings.DataFolder));
        DeviceId = DeviceIdFile.ReadOrCreate(settings.DataFolder);
    }

    /// <summary>The settings the game runs with.</summary>
    public GameSettings Settings { get; }

    /// <summary>The local server started in this process, or null when a game server is configured.</summary>
    public LocalServerHost? EmbeddedServer { get; }

    /// <summary>The desktop's sign-in.</summary>
    public DesktopSocialLogin SocialLogin { get; }

    /// <summary>This computer's identifier, kept in the data folder.</summary>
    public string DeviceId { get; }

    /// <summary>Binds the settings and starts the embedded server when no game server is configured. Throws for a setting that is not usable.</summary>
    public static async Task<DesktopComposition> StartAsync(IConfiguration configuration, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        var settings = SettingsBinder.Bind(configuration);
        LocalServerHost? server = null;
        if (settings.GameServerBaseUrl.Length == 0)
        {
            server = await LocalServerHost.StartAsync(
                new LocalServerOptions { DataDir = Path.Combine(settings.DataFolder, ServerFolderName), ConfigureLogging = ToPlatformLog },
                cancel).ConfigureAwait(false);
            settings = SettingsBinder.WithEmbeddedServer(settings, server);
            PlatformLog.Write("The embedded game server listens on " + server.BaseAddress);
        }

        SettingsBinder.ReportMissing(settings);
        return new DesktopComposition(configuration, settings, server);
    }

    /// <summary>Hands the game its settings, the sign-in, the device identifier and the desktop's device, web-view and ad services. Call it after any reset of the game's process state, before the first scene.</summary>
    public void Install()
    {
        GameSettings.Current = Settings;
        SocialPlatform.Login = SocialLogin;
        SocialPlatform.DeviceId = DeviceId;
        DesktopDeviceServices.Install(new RaylibClipboard());
        payments ??= PaymentAndAdsInstaller.Install(configuration);
    }

    /// <inheritdoc />
    public async ValueTask DisposeAsync()
    {
        if (payments != null)
        {
            await payments.DisposeAsync().ConfigureAwait(false);
            payments = null;
        }

        if (EmbeddedServer != null)
        {
            await EmbeddedServer.DisposeAsync().ConfigureAwait(false);
        }
    }

    private static void ToPlatformLog(ILoggingBuilder logging)
    {
        logging.SetMinimumLevel(LogLevel.Warning);
        logging.AddProvider(new PlatformLogProvider());
    }
}
