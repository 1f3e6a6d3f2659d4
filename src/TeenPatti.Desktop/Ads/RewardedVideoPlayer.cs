using System.Globalization;
using System.Numerics;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Desktop.Ads;

/// <summary>
/// The stand-in's clip over the whole window: a few seconds of a spinning chip over a glowing
/// table, a countdown to the reward, a progress bar, a "Learn more" button (when it leads somewhere) and a close button.
/// Closing before the countdown ends earns nothing. Time is real time, so a stopped game clock
/// does not stop the clip.
/// </summary>
public sealed class RewardedVideoPlayer : Component
{
    /// <summary>The clip's root object (kept for the whole run while it plays).</summary>
    public const string ObjectName = "RewardedVideo";

    private RewardedVideoOptions options = new();
    private RewardedVideoEvents events = new(() => { }, () => { }, () => { }, () => { });
    private Label? countdown;
    private Image? progress;
    private GameObject? chip;
    private Image? glow;
    private float elapsed;
    private bool started;
    private bool closed;

    /// <summary>Whether the clip ran to its end and the reward was earned.</summary>
    public bool Rewarded { get; private set; }

    /// <summary>Real seconds the clip has played.</summary>
    public float Elapsed => elapsed;

    /// <summary>Starts the clip over the loaded scene.</summary>
    public static RewardedVideoPlayer Play(RewardedVideoOptions options, RewardedVideoEvents events)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(events);
        var root = new GameObject(ObjectName).At(0, 0, options.ScreenWidth, options.ScreenHeight);
        KeepForWholeRun(root);
        var player = root.AddComponent<RewardedVideoPlayer>();
        player.options = options;
        player.events = events;
        player.Build();
        return player;
    }

    /// <summary>Closes the clip (the close button); before its end it earns nothing.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        Destroy(GameObject);
        events.Closed();
    }

    /// <summary>The countdown's text after <paramref name="elapsedSeconds"/> of a clip of <paramref name="clipSeconds"/>.</summary>
    public static string CountdownText(float elapsedSeconds, float clipSeconds)
    {
        var left = (int)MathF.Ceiling(clipSeconds - elapsedSeconds);
        return left > 0 ? "Reward in " + left.ToString(CultureInfo.InvariantCulture) : "Reward earned - close the video";
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (closed)
        {
            return;
        }

        if (!started)
        {
            started = true;
            events.Started();
        }

        elapsed += GameEngine.Current.Clock.UnscaledDeltaTime;
        Animate();
        if (!Rewarded && elapsed >= options.ClipSeconds)
        {
            Rewarded = true;
            events.Rewarded();
        }
    }

    private void Build()
    {
        var width = options.ScreenWidth;
        var height = options.ScreenHeight;
        var back = GameObject.AddComponent<Image>();
        back.Color = Color.FromHex(0x05140C);
        back.BlocksPointer = true;
        glow = MenuWidgets.Shape(GameObject, "Glow", (width / 2) - 300, (height / 2) - 220, 600, 440, Color.FromHex(0x1F7A45), 220);
        chip = MenuWidgets.Picture(GameObject, "Chip", (width / 2) - 80, (height / 2) - 120, 160, 160, "Sprites/UI/chip").GameObject;
        MenuWidgets.Text(GameObject, "Title", 0, (height / 2) + 70, width, 56, "Teen Patti Gold", 44, MenuWidgets.Gold, bold: true).Shadow = true;
        MenuWidgets.Text(GameObject, "Tagline", 0, (height / 2) + 128, width, 36, "Sponsored video - watch to the end for your chips", 22, MenuWidgets.Cream);
        MenuWidgets.Shape(GameObject, "Badge", 24, 24, 90, 34, Color.FromHex(0xF5C542), 8);
        MenuWidgets.Text(GameObject, "BadgeText", 24, 24, 90, 34, "AD", 22, Color.Black, bold: true);
        countdown = MenuWidgets.Text(GameObject, "Countdown", 130, 24, 520, 34, CountdownText(0, options.ClipSeconds), 24, Color.White, TextAlign.Left);
        MenuWidgets.IconButton(GameObject, "Close", width - 74, 18, 56, "close", MenuButtonColor.Grey).Clicked += Close;
        var learnMore = string.IsNullOrWhiteSpace(options.LearnMoreAddress) ? GameSettings.Current.ShareLink : options.LearnMoreAddress;
        if (!string.IsNullOrWhiteSpace(learnMore))
        {
            // "Learn more" leads somewhere: the advertiser's page, through the link opener.
            MenuWidgets.Button(GameObject, "LearnMore", width - 244, height - 96, 220, 60, "Learn more", MenuButtonColor.Blue, 22).Clicked += () =>
            {
                events.LeavingApplication();
                DeviceServices.LinkOpener.Open(learnMore);
            };
        }
        MenuWidgets.Shape(GameObject, "Track", 0, height - 12, width, 12, Color.FromHex(0x333333), 0);
        progress = MenuWidgets.Shape(GameObject, "Progress", 0, height - 12, width, 12, MenuWidgets.Gold, 0);
        progress.Shape = ImageShape.Rectangle;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0;
    }

    private void Animate()
    {
        var clip = Math.Max(0.01f, options.ClipSeconds);
        if (countdown != null)
        {
            countdown.Text = CountdownText(elapsed, clip);
        }

        if (progress != null)
        {
            progress.FillAmount = elapsed / clip;
        }

        if (chip != null)
        {
            var centre = new Vector2((options.ScreenWidth / 2) - 80, (options.ScreenHeight / 2) - 120);
            chip.Position = centre + new Vector2(MathF.Sin(elapsed * 2.2f) * 140, MathF.Sin(elapsed * 4.4f) * 18);
            chip.Scale = chip.Scale with { X = MathF.Abs(MathF.Cos(elapsed * 3f)) };
        }

        if (glow != null)
        {
            var pulse = 0.75f + (0.25f * MathF.Sin(elapsed * 3f));
            glow.Color = Color.FromHex(0x1F7A45).Scaled(pulse);
        }
    }
}
