/*
 * Counts the frames the host reports as changed, to show that a still scene costs none and that a
 * moving one costs only as many as it needs. The constructor builds one scene with a label,
 * picture, button, text input and chart and lets it settle. Tests then take the count, apply
 * something by name through Start (continuous movement) or Change (a single edit), run a fixed
 * number of steps and compare the difference. DriverComponent calls its Drive function with the
 * elapsed time, which is how values are altered while frames run.
 */
using System.Globalization;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Engine.Tests;

/// <summary>A window draws a frame only when the frame would look different from the one before.</summary>
public sealed class RedrawTests : IDisposable
{
    /// <summary>
    /// Three seconds of frames; the bounds for the ring and the fade are this number, less one at
    /// the low end.
    /// </summary>
    private const int Steps = 180;
    private readonly EngineFixture fixture = new();
    private readonly Label title;
    private readonly Image picture;
    private readonly Button button;
    private readonly TextInput input;
    private readonly LineChart chart;

    public RedrawTests()
    {
        fixture.LoadScene("Still");
        var root = new GameObject("Root").At(0, 0, 1280, 720);
        root.AddComponent<Image>().Color = Color.FromHex(0x0B5D1E);
        title = new GameObject("Title", root).At(40, 40, 400, 60).AddComponent<Label>();
        title.Text = "Teen Patti";
        picture = new GameObject("Picture", root).At(40, 120, 128, 128).AddComponent<Image>();
        picture.Picture = PictureLibrary.FromRgba(2, 2, new byte[16]);
        var play = new GameObject("Play", root).At(40, 300, 200, 60);
        play.AddComponent<Image>();
        button = play.AddComponent<Button>();
        input = new GameObject("Name", root).At(40, 400, 300, 50).AddComponent<TextInput>();
        chart = new GameObject("Chart", root).At(600, 100, 500, 300).AddComponent<LineChart>();
        chart.SetValues([5000, 5400, 4900]);
        // Gets the first frames of the new scene out of the way, so they are not counted as
        // changes later.
        fixture.Host.Step(3);
    }

    /// <summary>
    /// The timer's text takes three or four values in three seconds. A flip of 0.3 s lasts about 18
    /// frames, which fits 15 to 20. Five to seven caret frames mean a change about every half
    /// second.
    /// </summary>
    public static TheoryData<string, int, int> MovingThings => new()
    {
        // What moves, and the least and most frames it makes over three seconds at 60 frames a second.
        { "timer counting whole seconds", 3, 4 },
        { "ring emptying", Steps - 1, Steps },
        { "fade", Steps - 1, Steps },
        { "card flip", 15, 20 },
        { "caret blinking", 5, 7 },
        { "streamed picture, 10 frames", 10, 10 },
    };

    [Fact]
    public void A_still_scene_draws_no_frame_however_long_it_runs_even_when_its_values_are_set_again()
    {
        var driver = title.GameObject.AddComponent<DriverComponent>();

        // Setting a label to the same text, or a picture to the same colour, changes nothing on screen.
        driver.Drive = _ =>
        {
            // Concat builds a new string with equal content, so a check by reference would see a
            // change here; the label has to compare the text itself.
            title.Text = string.Concat("Teen ", "Patti");
            picture.Color = Color.White;
        };
        // Lets the driver start and set its values once before the count is taken.
        fixture.Host.Step();
        var before = fixture.Host.Redraw.FramesChanged;

        fixture.Host.Step(600);

        Assert.Equal(before, fixture.Host.Redraw.FramesChanged);
    }

    [Theory]
    [MemberData(nameof(MovingThings))]
    public void Each_moving_thing_makes_frames_at_its_own_pace(string what, int least, int most)
    {
        Start(what);
        // Taken after Start, so frames caused by setting the movement up are left out.
        var before = fixture.Host.Redraw.FramesChanged;

        fixture.Host.Step(Steps);

        Assert.InRange(fixture.Host.Redraw.FramesChanged - before, least, most);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("moved")]
    [InlineData("pressed")]
    [InlineData("switched off")]
    [InlineData("typed into")]
    [InlineData("new picture")]
    [InlineData("new chart series")]
    [InlineData("all selected")]
    public void One_change_makes_one_frame_and_the_screen_is_still_again(string change)
    {
        // Only a text can be selected: it is there, and drawn, before the change.
        input.Text = "Asha";
        // Draws the new text before the count is taken; otherwise its frame would be added to that
        // of the change.
        fixture.Host.Step();
        var before = fixture.Host.Redraw.FramesChanged;
        Change(change);
        fixture.Host.Step(60);

        // A second frame is tolerated, but a change that kept redrawing over the 60 steps would go
        // far beyond the range.
        Assert.InRange(fixture.Host.Redraw.FramesChanged - before, 1, 2);
    }

    public void Dispose() => fixture.Dispose();

    private void Start(string what)
    {
        var driver = title.GameObject.AddComponent<DriverComponent>();
        switch (what)
        {
            case "timer counting whole seconds":
                driver.Drive = elapsed => title.Text = ((int)(30 - elapsed)).ToString(CultureInfo.InvariantCulture);
                break;
            case "ring emptying":
                picture.FillMethod = FillMethod.Radial360;
                // Empties over ten seconds, so it is still at about 0.7 when the run ends and has
                // a new value on every step.
                driver.Drive = elapsed => picture.FillAmount = 1 - (elapsed / 10);
                break;
            case "fade":
                // Alpha falls by 255 / 240, just over 1, per frame, so each step gives a different
                // byte. A fade longer than about 4.25 s would repeat values and make fewer frames
                // than the table asks for.
                driver.Drive = elapsed => title.Color = Color.White.WithAlpha((byte)(255 * Math.Max(0, 1 - (elapsed / 4))));
                break;
            case "card flip":
                picture.GameObject.AddComponent<Animator>().WithState("Flip", AnimationClip.Flip(0.3f)).Play("Flip");
                break;
            case "caret blinking":
                input.Focus();
                // Puts the frame caused by taking focus before the count, which leaves only the
                // blinking.
                fixture.Host.Step();
                break;
            case "streamed picture, 10 frames":
                var pixels = picture.Picture!.Pixels;
                driver.Drive = elapsed =>
                {
                    // A page frame arrives (on the decoder's thread) every 18th frame, ten in all.
                    var frame = (int)MathF.Round(elapsed * 60);
                    if (frame % 18 == 0 && frame <= 180)
                    {
                        // Waiting for the task makes the replacement land within this step
                        // although another thread does it. The bytes are the same as before, so
                        // the redraw has to follow from the replacement itself, not from a
                        // comparison of pixels.
                        Task.Run(() => pixels.Replace(new byte[16])).GetAwaiter().GetResult();
                    }
                };
                break;
            default:
                // Makes a misspelt row fail by name instead of running with nothing moving.
                throw new ArgumentOutOfRangeException(nameof(what));
        }
    }

    private void Change(string change)
    {
        switch (change)
        {
            case "hidden":
                title.GameObject.SetActive(false);
                break;
            case "moved":
                picture.GameObject.Position += new System.Numerics.Vector2(1, 0);
                break;
            case "pressed":
                // The pointer is not released, so the pressed look remains and counts as one
                // change.
                fixture.Host.PointerDown(button.GameObject.WorldRect.Center);
                break;
            case "switched off":
                button.Interactable = false;
                break;
            case "typed into":
                input.Text = "Asha Rao";
                break;
            case "new picture":
                // Equal in size and content to the old picture; being a different picture object
                // is enough for a new frame.
                picture.Picture = PictureLibrary.FromRgba(2, 2, new byte[16]);
                break;
            case "new chart series":
                chart.SetValues([5000, 5400, 4900, 6100]);
                break;
            case "all selected":
                input.SelectAll();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(change));
        }
    }
}
