/*
 * Normalises the raw configuration once, so that later code can rely on its text settings being
 * non-null and its configured addresses being well formed. Bind comes first: it trims or defaults
 * the text, checks the addresses and creates the data folder on disk. WithEmbeddedServer and
 * ReportMissing take the length of those strings without a null check, so they need settings that
 * have been through Bind. An empty string means "not set" throughout; ReportMissing gives its
 * final answer only after the embedded server's addresses have been filled in.
 */
using Microsoft.Extensions.Configuration;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Config;
using TeenPatti.LocalServer;

namespace TeenPatti.Desktop.Composition;

/// <summary>Turns configuration into the game's settings: checks the addresses, ends base addresses with "/", picks the data folder.</summary>
public static class SettingsBinder
{
    /// <summary>Binds the settings (keys named as the settings' properties). Throws for an address that is not an absolute http(s) address.</summary>
    public static GameSettings Bind(IConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        // Get returns null when the configuration holds nothing to bind, so the defaults stand in.
        var bound = configuration.Get<GameSettings>() ?? new GameSettings();
        return bound with
        {
            GameServerBaseUrl = Base(nameof(GameSettings.GameServerBaseUrl), bound.GameServerBaseUrl),
            SideServerBaseUrl = Base(nameof(GameSettings.SideServerBaseUrl), bound.SideServerBaseUrl),
            GraphBaseAddress = Base(nameof(GameSettings.GraphBaseAddress), bound.GraphBaseAddress),
            ProbeAddress = Address(nameof(GameSettings.ProbeAddress), bound.ProbeAddress),
            DefaultAvatarAddress = Address(nameof(GameSettings.DefaultAvatarAddress), bound.DefaultAvatarAddress),
            FormUploadAddress = Address(nameof(GameSettings.FormUploadAddress), bound.FormUploadAddress),
            ShareLink = (bound.ShareLink ?? string.Empty).Trim(),
            ShareText = string.IsNullOrWhiteSpace(bound.ShareText) ? new GameSettings().ShareText : bound.ShareText,
            TestEmail = (bound.TestEmail ?? string.Empty).Trim(),
            RewardedAdUnitId = (bound.RewardedAdUnitId ?? string.Empty).Trim(),
            StoreId = (bound.StoreId ?? string.Empty).Trim(),
            RatingAddress = (bound.RatingAddress ?? string.Empty).Trim(),
            SupportEmail = (bound.SupportEmail ?? string.Empty).Trim(),
            DataFolder = DataFolder(bound.DataFolder),
        };
    }

    /// <summary>Fills every address setting left empty from the embedded server's addresses.</summary>
    public static GameSettings WithEmbeddedServer(GameSettings settings, LocalServerAddresses server)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(server);
        // Each address is chosen on its own, so a configured game server can be combined with
        // embedded addresses for the rest. The embedded values are used as given, without the
        // checks or the added "/" of Bind.
        return settings with
        {
            GameServerBaseUrl = Or(settings.GameServerBaseUrl, server.GameServerBase),
            SideServerBaseUrl = Or(settings.SideServerBaseUrl, server.SideServerBase),
            GraphBaseAddress = Or(settings.GraphBaseAddress, server.GraphBase),
            ProbeAddress = Or(settings.ProbeAddress, server.ProbeAddress),
            DefaultAvatarAddress = Or(settings.DefaultAvatarAddress, server.DefaultAvatarAddress),
            FormUploadAddress = Or(settings.FormUploadAddress, server.FormUploadAddress),
        };
    }

    /// <summary>Writes one line for each setting that is still empty (the part of the game that needs it then logs and does nothing).</summary>
    public static void ReportMissing(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        (string Name, string Value)[] all =
        [
            (nameof(settings.GameServerBaseUrl), settings.GameServerBaseUrl),
            (nameof(settings.SideServerBaseUrl), settings.SideServerBaseUrl),
            (nameof(settings.GraphBaseAddress), settings.GraphBaseAddress),
            (nameof(settings.ProbeAddress), settings.ProbeAddress),
            (nameof(settings.DefaultAvatarAddress), settings.DefaultAvatarAddress),
            (nameof(settings.FormUploadAddress), settings.FormUploadAddress),
            (nameof(settings.TestEmail), settings.TestEmail),
            (nameof(settings.RewardedAdUnitId), settings.RewardedAdUnitId),
            (nameof(settings.ShareLink), settings.ShareLink),
            (nameof(settings.StoreId), settings.StoreId),
            (nameof(settings.SupportEmail), settings.SupportEmail),
        ];
        foreach (var (name, value) in all)
        {
            if (value.Length == 0)
            {
                PlatformLog.Write($"The setting {name} is not set (appsettings.json, {DesktopComposition.EnvironmentPrefix}{name} or --{name})");
            }
        }
    }

    private static string Or(string configured, string embedded) => configured.Length > 0 ? configured : embedded;

    private static string Base(string name, string? value)
    {
        var address = Address(name, value);
        return address.Length == 0 || address.EndsWith('/') ? address : address + "/";
    }

    private static string Address(string name, string? value)
    {
        var text = (value ?? string.Empty).Trim();
        if (text.Length == 0)
        {
            return text;
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            // DesktopConfiguration.TryLoad catches this exception type and shows the message to
            // the user, hence the setting's name and value in it.
            throw new InvalidOperationException($"The setting {name} must be an absolute http or https address, not \"{text}\".");
        }

        // Returns the trimmed text as it was written, not the form Uri would normalise it to.
        return text;
    }

    private static string DataFolder(string? configured)
    {
        var folder = (configured ?? string.Empty).Trim();
        if (folder.Length == 0)
        {
            // With the Create option the system folder is made if absent; an empty result means
            // there is none to use.
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            if (local.Length == 0)
            {
                throw new InvalidOperationException("No local data folder is known for this user; set DataFolder.");
            }

            folder = Path.Combine(local, DesktopComposition.DataFolderName);
        }

        // A relative folder is resolved against the current working directory, not the app's
        // folder, and fixed here so that a later change of directory cannot move it.
        folder = Path.GetFullPath(folder);
        // Does nothing when the folder exists, so binding the same configuration repeatedly is
        // harmless; a failure here passes to Bind's caller.
        Directory.CreateDirectory(folder);
        return folder;
    }
}
