/*
 * Builds a fixed tree of game objects under one canvas for the frame benchmarks: seats, buttons,
 * texts, pictures, panels, a slider and an input. FrameStepBenchmarks registers Build as the
 * scene's builder, and Build uses Seat and Text for the repeated parts. It creates 311 objects
 * itself, and the benchmark's setup refuses a scene with fewer than 280, so the loop counts can't
 * shrink much.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Scenes;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Benchmarks;

/// <summary>A scene laid out like a busy table screen, with made-up pictures (the headless host draws nothing).</summary>
public static class BenchTable
{
    public const string Name = "BenchTable";
    /// <summary>
    /// Must match the names given in Build, from the canvas down to a button that the loop really
    /// creates.
    /// </summary>
    public const string ClickedButton = "Canvas/Buttons/Button7";

    /// <summary>
    /// Four bytes per pixel, so 18 by 25 needs 1800; one picture is shared by all holders that show
    /// it.
    /// </summary>
    private static readonly Picture Card = PictureLibrary.FromRgba(18, 25, new byte[18 * 25 * 4]);
    private static readonly Picture Avatar = PictureLibrary.FromRgba(16, 16, new byte[16 * 16 * 4]);

    public static void Build(Scene scene)
    {
        var canvas = new GameObject("Canvas").At(0, 0, 1280, 720);
        for (var seat = 0; seat < 5; seat++)
        {
            Seat(canvas, seat);
        }

        var buttons = new GameObject("Buttons", canvas).At(0, 600, 1280, 120);
        for (var i = 0; i < 40; i++)
        {
            // Twenty to a row: button 25 is in column 5 of row 1, at (320, 60).
            var holder = new GameObject($"Button{i}", buttons).At(i % 20 * 64, i / 20 * 60, 60, 56);
            holder.AddComponent<Image>().Picture = Avatar;
            // An empty handler gives the click something to call without adding work of its own.
            holder.AddComponent<Button>().Clicked += () => { };
            Text(holder, "Label", $"B{i}");
        }

        var texts = new GameObject("Texts", canvas).At(0, 0, 1280, 720);
        for (var i = 0; i < 100; i++)
        {
            // Text places its label at the origin, so the object is moved afterwards: label 37
            // goes to (896, 90).
            Text(texts, $"Text{i}", $"Label {i}").GameObject.At(i % 10 * 128, i / 10 * 30, 120, 28);
        }

        var pictures = new GameObject("Pictures", canvas).At(0, 0, 1280, 720);
        for (var i = 0; i < 60; i++)
        {
            var holder = new GameObject($"Picture{i}", pictures).At(i % 12 * 100, 300 + (i / 12 * 40), 90, 36);
            holder.AddComponent<Image>().Picture = Card;
        }

        for (var i = 0; i < 10; i++)
        {
            var panel = new GameObject($"Panel{i}", canvas).At(i * 120, 520, 110, 70);
            panel.AddComponent<Image>().Color = Color.Black.WithAlpha(120);
            Text(panel, "Title", $"Panel {i}");
            Text(panel, "Amount", "₹ 1,000");
        }

        new GameObject("Stake", canvas).At(400, 480, 400, 30).AddComponent<Slider>().MaxValue = 10;
        new GameObject("Chat", canvas).At(400, 440, 400, 36).AddComponent<TextInput>().Placeholder = "Say something";
    }

    private static void Seat(GameObject canvas, int number)
    {
        var seat = new GameObject($"Seat{number}", canvas).At(100 + (number * 220), 80, 200, 200);
        seat.AddComponent<Image>().Picture = Avatar;
        var ring = new GameObject("Ring", seat).At(0, 0, 120, 120).AddComponent<Image>();
        ring.Shape = ImageShape.Ring;
        ring.FillMethod = FillMethod.Radial360;
        ring.GameObject.AddComponent<TurnTimer>();
        Text(seat, "Name", $"Player {number}");
        Text(seat, "Chips", "₹ 25,000");
        for (var card = 0; card < 3; card++)
        {
            var holder = new GameObject($"Card{card}", seat).At(card * 40, 130, 36, 50);
            holder.AddComponent<Image>().Picture = Card;
            // The state must bear the name that Dealer plays, or the routine would not find this
            // clip.
            holder.AddComponent<Animator>().WithState(Dealer.FlipState, AnimationClip.Flip());
        }

        // Dealer steps through the seat's six children, ring and labels included, at 0.25 seconds
        // each. Only the cards have an Animator, so each card flips about every 1.5 seconds.
        seat.AddComponent<Dealer>();
    }

    private static Label Text(GameObject parent, string name, string text)
    {
        var label = new GameObject(name, parent).At(0, 0, 120, 28).AddComponent<Label>();
        label.Text = text;
        return label;
    }
}
