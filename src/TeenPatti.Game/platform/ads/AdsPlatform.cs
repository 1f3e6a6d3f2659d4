namespace TeenPatti.Game.Platform.Ads;

/// <summary>What the host (the desktop app, a test) gives the rewarded video before the first scene.</summary>
public static class AdsPlatform
{
    /// <summary>The rewarded-video ad service, or null when the host gave none (then no video is offered).</summary>
    public static IMobileAds? MobileAds { get; set; }

    /// <summary>Forgets the service, as at process start.</summary>
    public static void Reset() => MobileAds = null;
}
