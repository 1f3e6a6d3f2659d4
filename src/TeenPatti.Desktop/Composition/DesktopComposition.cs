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

    private DesktopComposition(IConfiguration configuration, GameSettings settings, Task<LocalServerHost>? embeddedServer)
    {
        this.configuration = configuration;
        Settings = settings;
        EmbeddedServerStarted = embeddedServer;
        SocialLogin = new DesktopSocialLogin(settings.GraphBaseAddress, SocialSessionFile.InFolder(settings.DataFolder));
        DeviceId = DeviceIdFile.ReadOrCreate(settings.DataFolder);
    }

    /// <summary>The settings the game runs with.</summary>
    public GameSettings Settings { get; }

    /// <summary>The local server started in this process once it has started; null before and when a game server is configured.</summary>
    public LocalServerHost? EmbeddedServer => EmbeddedServerStarted is { IsCompletedSuccessfully: true } started ? TeenPatti.Engine.Threading.Completed.ResultOf(started) : null;

    /// <summary>
    /// The embedded server's start, ending when it answers (failing with what stopped it); null
    /// when a game server is configured. Where the server can answer on a socket opened ahead
    /// (see <see cref="LocalServerListener"/>) its addresses are in the settings before this ends,
    /// and requests sent meanwhile wait for it.
    /// </summary>
    public Task<LocalServerHost>? EmbeddedServerStarted { get; }

    /// <summary>The desktop's sign-in.</summary>
    public DesktopSocialLogin SocialLogin { get; }

    /// <summary>This computer's identifier, kept in the data folder.</summary>
    public string DeviceId { get; }

    /// <summary>
    /// Binds the settings and, when no game server is configured, starts the embedded server: on
    /// a socket opened here where the system allows (the composition is then ready at once and
    /// <see cref="EmbeddedServerStarted"/> ends later), else by waiting for it to listen. Throws
    /// for a setting that is not usable.
    /// </summary>
    public static async Task<DesktopComposition> StartAsync(IConfiguration configuration, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        var settings = SettingsBinder.Bind(configuration);
        Task<LocalServerHost>? server = null;
        if (settings.GameServerBaseUrl.Length == 0)
        {
            var options = new LocalServerOptions { DataDir = Path.Combine(settings.DataFolder, ServerFolderName), ConfigureLogging = ToPlatformLog };
            LocalServerAddresses addresses;
            if (LocalServerListener.IsSupported)
            {
                var listener = LocalServerListener.Open();
                addresses = listener.Addresses;
                server = Task.Run(() => LocalServerHost.StartAsync(options, listener, cancel), CancellationToken.None);
            }
            else
            {
                var started = await LocalServerHost.StartAsync(options, cancel).ConfigureAwait(false);
                addresses = started.Addresses;
                server = Task.FromResult(started);
            }

            settings = SettingsBinder.WithEmbeddedServer(settings, addresses);
            _ = server.ContinueWith(_ => PlatformLog.Write("The embedded game server listens on " + addresses.BaseAddress), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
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

        if (EmbeddedServerStarted != null)
        {
            LocalServerHost server;
            try
            {
                server = await EmbeddedServerStarted.ConfigureAwait(false);
            }
            catch (Exception failure) when (IsStartFailure(failure))
            {
                // It never started: nothing to stop (whoever waited for it was told why).
                return;
            }

            await server.DisposeAsync().ConfigureAwait(false);
        }
    }

    /// <summary>What the embedded server (or the settings it needs) may fail with at start: a bad setting, the data folder, the port, the database.</summary>
    public static bool IsStartFailure(Exception failure) =>
        failure is InvalidOperationException or IOException or UnauthorizedAccessException or System.Net.Sockets.SocketException or Microsoft.Data.Sqlite.SqliteException or OperationCanceledException;

    private static void ToPlatformLog(ILoggingBuilder logging)
    {
        logging.SetMinimumLevel(LogLevel.Warning);
        logging.AddProvider(new PlatformLogProvider());
    }
}
