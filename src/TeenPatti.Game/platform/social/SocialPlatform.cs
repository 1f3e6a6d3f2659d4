namespace TeenPatti.Game.Platform.Social;

/// <summary>
/// What the host (the desktop app, a test) gives the login before the first scene: the social
/// login service and the device's unique identifier.
/// </summary>
public static class SocialPlatform
{
    /// <summary>The social login service, or null when the host gave none.</summary>
    public static ISocialLogin? Login { get; set; }

    /// <summary>The device's unique identifier (stable across runs on this computer).</summary>
    public static string DeviceId { get; set; } = string.Empty;

    /// <summary>Forgets what the host gave, as at process start.</summary>
    public static void Reset()
    {
        Login = null;
        DeviceId = string.Empty;
    }
}
