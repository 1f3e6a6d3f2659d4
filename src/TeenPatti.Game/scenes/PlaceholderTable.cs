/*
 * Assembles a static table page out of GameObjects and then leaves it to run by itself. Build lays
 * down the backdrop and a canvas, wires the way back, and hands the canvas to three helpers for
 * the seat, the hand and the stake. Movement comes from components attached here, such as
 * RingSweep, and from the slider's event. No game state is kept: the stake label simply follows
 * the slider.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Scenes;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.HowToPlay;
using TeenPatti.Game.Shell.Navigation;

namespace TeenPatti.Game.Scenes;

/// <summary>
/// A placeholder for the table scene "Player" until the real one is built: the felt, a seat with
/// a sweeping turn ring, a hand with a card that flips, a stake slider, a switched-off button,
/// and the way back to the main page (the back button or the back key).
/// </summary>
public static class PlaceholderTable
{
    /// <summary>The back button.</summary>
    public const string BackButtonPath = "Canvas/BackButton";

    /// <summary>Builds the page into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PlaceholderUi.Picture(null, "Background", "Sprites/UI/background", new Rect(0, 0, PlaceholderUi.ScreenWidth, PlaceholderUi.ScreenHeight));
        PlaceholderUi.Picture(null, "Table", "Sprites/UI/table", new Rect(140, 110, 1000, 520));
        var canvas = new GameObject("Canvas").At(0, 0, PlaceholderUi.ScreenWidth, PlaceholderUi.ScreenHeight);
        PlaceholderUi.Text(canvas, "Title", "Table (placeholder)", new Rect(0, 30, PlaceholderUi.ScreenWidth, 50), 36, bold: true);

        var loader = new GameObject(nameof(sceneLOader)).AddComponent<sceneLOader>();
        // The loader is made first because its method is the click handler. The names "Canvas" and
        // "BackButton" together form BackButtonPath, so renaming either object means changing that
        // constant too.
        var back = PlaceholderUi.Button(canvas, "BackButton", "Back", "Sprites/UI/button_grey", new Rect(24, 24, 170, 60), loader.onbackclick);
        canvas.AddComponent<BackKeyButton>().Target = back;

        BuildSeat(canvas);
        BuildHand(canvas);
        BuildStake(canvas);
        var show = PlaceholderUi.Button(canvas, "ShowButton", "Show", "Sprites/UI/button_red", new Rect(1080, 630, 170, 60), () => { });
        show.Interactable = false;
    }

    private static void BuildSeat(GameObject canvas)
    {
        var seat = new GameObject("Seat", canvas).At(570, 170, 140, 140);
        PlaceholderUi.Picture(seat, "Avatar", "Sprites/UI/default_avatar", new Rect(12, 12, 116, 116));
        var ring = new GameObject("TurnRing", seat).At(0, 0, 140, 140);
        var image = ring.AddComponent<Image>();
        image.Shape = ImageShape.Ring;
        image.OutlineWidth = 10;
        image.Color = Color.FromHex(0xF2C14E);
        image.FillMethod = FillMethod.Radial360;
        // RingSweep looks up the Image on its own object, so it must sit on the ring. It lowers
        // the fill by deltaTime / 5 and jumps back to 1 on reaching zero.
        ring.AddComponent<RingSweep>();
        PlaceholderUi.Text(seat, "Name", "You", new Rect(0, 142, 140, 30), 22, bold: true);
    }

    private static void BuildHand(GameObject canvas)
    {
        // Three cards of 90 fill the width of 270, and 505 + 135 = 640 centres the hand on the
        // 1280 screen.
        var hand = new GameObject("Hand", canvas).At(505, 350, 270, 126);
        PlaceholderUi.Picture(hand, "Card1", "Sprites/Cards/Hearts/1", new Rect(0, 0, 90, 126));
        var flipping = PlaceholderUi.Picture(hand, "Card2", "Sprites/Cards/Spades/13", new Rect(90, 0, 90, 126)).GameObject;
        flipping.AddComponent<Animator>().WithState(CardFlipper.State, AnimationClip.Flip(0.6f));
        flipping.AddComponent<CardFlipper>();
        PlaceholderUi.Picture(hand, "Card3", "Sprites/Cards/Back", new Rect(180, 0, 90, 126));
    }

    private static void BuildStake(GameObject canvas)
    {
        var stake = new GameObject("Stake", canvas).At(440, 520, 400, 36);
        var slider = stake.AddComponent<Slider>();
        slider.MinValue = 1;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 2;
        // The handler is attached after Value is set, so this first text is written by hand and
        // must match it: 2 * 10 = 20.
        var amount = PlaceholderUi.Text(canvas, "StakeAmount", "Stake ₹20", new Rect(440, 560, 400, 30), 22);
        slider.ValueChanged += value => amount.Text = $"Stake ₹{value * 10:0}";
    }
}
