using TeenPatti.Game.Platform.IntentLayer;

namespace TeenPatti.Game.Platform;

/// <summary>
/// The device services the game calls on: opening links, vibrating, and the app's current
/// activity that starts intents (the share sheet). The composition root installs the host's
/// implementations; until then each is <see cref="NoDevice"/>, which only logs.
/// </summary>
public static class DeviceServices
{
    /// <summary>Opens web, store and mail links.</summary>
    public static ILinkOpener LinkOpener { get; set; } = NoDevice.Instance;

    /// <summary>The vibration motor.</summary>
    public static IVibrator Vibrator { get; set; } = NoDevice.Instance;

    /// <summary>The app's current activity, which starts intents such as the share chooser.</summary>
    public static IActivity CurrentActivity { get; set; } = NoDevice.Instance;

    /// <summary>Puts back the log-only services a new process starts with.</summary>
    public static void Reset()
    {
        LinkOpener = NoDevice.Instance;
        Vibrator = NoDevice.Instance;
        CurrentActivity = NoDevice.Instance;
    }
}
