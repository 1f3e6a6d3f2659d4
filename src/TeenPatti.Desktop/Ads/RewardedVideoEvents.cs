namespace TeenPatti.Desktop.Ads;

/// <summary>What the stand-in's clip reports, on the main thread.</summary>
public sealed record RewardedVideoEvents(Action Started, Action Rewarded, Action LeavingApplication, Action Closed);
