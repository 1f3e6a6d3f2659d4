using TeenPatti.Engine.Logging;
using TeenPatti.Game.Platform.IntentLayer;

namespace TeenPatti.Game.Platform;

/// <summary>
/// The device services of a host that installed none (tests, a bare engine): every request is
/// written to the log and nothing else happens.
/// </summary>
public sealed class NoDevice : ILinkOpener, IVibrator, IActivity
{
    /// <summary>The one instance.</summary>
    public static NoDevice Instance { get; } = new();

    /// <inheritdoc />
    public void Open(string address) => PlatformLog.Write("No link opener on this device: " + address);

    /// <inheritdoc />
    public void Vibrate()
    {
        // No vibration motor: nothing to do.
    }

    /// <inheritdoc />
    public void startActivity(Intent intent)
    {
        ArgumentNullException.ThrowIfNull(intent);
        PlatformLog.Write("No activity on this device handles " + intent.Action);
    }
}
