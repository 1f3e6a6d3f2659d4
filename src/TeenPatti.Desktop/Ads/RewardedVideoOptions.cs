namespace TeenPatti.Desktop.Ads;

/// <summary>Settings of the desktop's stand-in rewarded video (configuration section "RewardedVideo").</summary>
public sealed class RewardedVideoOptions
{
    /// <summary>When set, every load fails, so the game's failure path can be seen.</summary>
    public bool FailLoad { get; set; }

    /// <summary>How long the clip plays before the reward is earned, in real seconds.</summary>
    public float ClipSeconds { get; set; } = 5;

    /// <summary>How long a load takes, in real seconds.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>The reward's kind as the stand-in ad unit reports it.</summary>
    public string RewardType { get; set; } = "coins";

    /// <summary>The reward's amount as the stand-in ad unit reports it (the game pays its own fixed reward).</summary>
    public double RewardAmount { get; set; } = 1;

    /// <summary>Where "Learn more" leads (through the link opener); empty: the game's own page (its share link), and with neither the button is not shown.</summary>
    public string LearnMoreAddress { get; set; } = string.Empty;

    /// <summary>Width of the virtual screen the clip covers.</summary>
    public float ScreenWidth { get; set; } = 1280;

    /// <summary>Height of the virtual screen the clip covers.</summary>
    public float ScreenHeight { get; set; } = 720;
}
