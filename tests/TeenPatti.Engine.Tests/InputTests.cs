/*
 * Drives the engine's buttons, text inputs, sliders and back key through a host that plays
 * pointer, typing and key events, then checks what the widgets report. xUnit makes a new instance
 * of the class for every test case, so the constructor loads an empty scene "A" and the click
 * counter starts at zero. NewButton wires a button to that counter. Widgets are placed by hand in
 * screen units, and the coordinates sent by the tests are chosen to fall inside or outside those
 * rectangles.
 */
using System.Numerics;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Engine.Tests;

public sealed class InputTests : IDisposable
{
    private readonly EngineFixture fixture = new();
    /// <summary>
    /// Raised by buttons made with NewButton; a test that builds a Button directly keeps its own
    /// count.
    /// </summary>
    private int clicks;

    public InputTests() => fixture.LoadScene("A");

    [Fact]
    public void Press_and_release_inside_an_interactable_button_click_once()
    {
        var button = NewButton("Button", 100, 100);
        fixture.Host.Click("Button");
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// The button covers 100 to 200 on both axes, so (150, 150) is its centre and (400, 400) lies
    /// outside. In the first row the button is interactable at both press and release, yet 0 clicks
    /// are expected: being switched off in between must drop the press for good.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0)] // switched off (and on again) between press and release
    [InlineData(false, true, 0)] // released outside
    [InlineData(false, false, 1)]
    public void Click_needs_the_button_interactable_at_press_and_release_and_the_release_inside(bool disableBetween, bool releaseOutside, int expected)
    {
        var button = NewButton("Button", 100, 100);
        fixture.Host.PointerDown(new Vector2(150, 150));
        Assert.True(button.IsPressed);
        if (disableBetween)
        {
            button.Interactable = false;
            // Runs a frame while the button is off, so the engine gets to see that state before it
            // is switched on again.
            fixture.Host.Step();
            button.Interactable = true;
        }

        fixture.Host.PointerUp(releaseOutside ? new Vector2(400, 400) : new Vector2(150, 150));
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Press_on_a_non_interactable_button_does_not_click_even_if_it_is_switched_on_before_release()
    {
        var button = NewButton("Button", 100, 100);
        button.Interactable = false;
        fixture.Host.PointerDown(new Vector2(150, 150));
        button.Interactable = true;
        fixture.Host.PointerUp(new Vector2(150, 150));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Topmost_widget_takes_the_pointer_and_a_blocking_panel_hides_what_lies_beneath()
    {
        var below = NewButton("Below", 100, 100);
        var belowClicks = 0;
        below.Clicked += () => belowClicks++;
        // Covers the scene and is created after "Below", which puts it on top.
        var panel = new GameObject("Panel").At(0, 0, 1280, 720);
        panel.AddComponent<Image>().BlocksPointer = true;

        // The click is aimed at the place where "Below" lies, not handed to it, so whatever is on
        // top there can take it.
        fixture.Host.Click("Below");
        Assert.Equal(0, belowClicks);

        panel.SetActive(false);
        fixture.Host.Click("Below");
        Assert.Equal(1, belowClicks);

        // Same rectangle as "Below" but created later, so the last click goes here and belowClicks
        // stays at 1 from the click before.
        var above = new GameObject("Above").At(100, 100, 100, 100).AddComponent<Button>();
        var aboveClicks = 0;
        above.Clicked += () => aboveClicks++;
        fixture.Host.Click("Below");
        Assert.Equal((1, 1), (belowClicks, aboveClicks));
    }

    [Fact]
    public void Plain_images_and_labels_let_the_pointer_through_to_the_button_beneath()
    {
        var button = NewButton("Button", 100, 100);
        // Caption and icon are children laid over the whole button; neither sets BlocksPointer, so
        // a click aimed at the caption still counts for the button.
        new GameObject("Caption", button.GameObject).At(0, 0, 100, 100).AddComponent<Label>().Text = "OK";
        new GameObject("Icon", button.GameObject).At(0, 0, 100, 100).AddComponent<Image>();
        fixture.Host.Click("Button/Caption");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Text_input_takes_focus_on_click_and_types_with_backspace_and_enter()
    {
        var input = new GameObject("Name").At(10, 10, 300, 40).AddComponent<TextInput>();
        input.Placeholder = "Your name";
        var submitted = new List<string>();
        input.Submitted += submitted.Add;

        // Nothing has focus yet, so this text must be dropped rather than kept for the first field
        // focused.
        fixture.Host.Type("ignored");
        Assert.Equal(string.Empty, input.Text);

        fixture.Host.Click("Name");
        Assert.True(input.IsFocused);
        // Needs the double name: inside TeenPatti.Engine.Tests, a plain Input resolves to the
        // namespace TeenPatti.Engine.Input before the imported type is considered.
        Assert.True(Input.Input.TextInputFocused);
        fixture.Host.Type("Priyä");
        // Removes the "ä"; the next text supplies "a" and a control character that must be
        // filtered out, which leaves "Priya".
        fixture.Host.PressKey(Key.Backspace);
        fixture.Host.Type("a\u0001");
        fixture.Host.PressKey(Key.Enter);
        Assert.Equal("Priya", input.Text);
        Assert.Equal(["Priya"], submitted);

        fixture.Host.PointerDown(new Vector2(900, 600));
        fixture.Host.PointerUp(new Vector2(900, 600));
        Assert.False(input.IsFocused);
    }

    /// <summary>
    /// A limit of 0 means no limit, as the five digits kept in the first row show. Characters the
    /// content type refuses are skipped one by one, without rejecting the rest of the text.
    /// </summary>
    [Theory]
    [InlineData(InputContent.Digits, "98a76 5", 0, "98765")]
    [InlineData(InputContent.Email, "a b@c.in", 0, "ab@c.in")]
    [InlineData(InputContent.Standard, "abcdef", 4, "abcd")]
    public void Text_input_keeps_only_what_its_content_allows(InputContent content, string typed, int limit, string expected)
    {
        var input = new GameObject("Field").At(10, 10, 300, 40).AddComponent<TextInput>();
        input.Content = content;
        input.CharacterLimit = limit;
        fixture.Host.Click("Field");
        fixture.Host.Type(typed);
        Assert.Equal(expected, input.Text);
    }

    [Fact]
    public void Slider_follows_a_drag_within_its_bounds_and_ignores_it_when_not_interactable()
    {
        var slider = new GameObject("Stake").At(100, 100, 200, 20).AddComponent<Slider>();
        slider.MinValue = 10;
        slider.MaxValue = 50;
        slider.WholeNumbers = true;
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;

        // The track runs from x = 100 to 300 for values 10 to 50. So x = 150 is a quarter along
        // and gives 20, x = 250 gives 40, and x = 900 is held at 50. The release at the same spot
        // raises no fourth change.
        fixture.Host.PointerDown(new Vector2(150, 110));
        fixture.Host.PointerMove(new Vector2(250, 110));
        fixture.Host.PointerMove(new Vector2(900, 110));
        fixture.Host.PointerUp(new Vector2(900, 110));
        Assert.Equal([20f, 40f, 50f], changes);

        slider.Interactable = false;
        // On an interactable slider this press at the left end would give 10.
        fixture.Host.PointerDown(new Vector2(100, 110));
        fixture.Host.PointerUp(new Vector2(100, 110));
        Assert.Equal(50, slider.Value);

        // Lowering the maximum below the current value pulls the value down with it.
        slider.MaxValue = 30;
        Assert.Equal(30, slider.Value);
    }

    [Fact]
    public void Back_key_is_escape_for_one_frame()
    {
        var seen = new GameObject("Watcher").AddComponent<BackWatcher>();
        fixture.Host.Step();
        fixture.Host.PressBack();
        // Keeps the watcher updating after the press; a count of 1 shows that the flag does not
        // last into later frames.
        fixture.Host.Step(2);
        Assert.Equal(1, seen.Presses);
    }

    public void Dispose() => fixture.Dispose();

    private Button NewButton(string name, float x, float y)
    {
        var button = new GameObject(name).At(x, y, 100, 100).AddComponent<Button>();
        button.Clicked += () => clicks++;
        return button;
    }

    private sealed class BackWatcher : Component
    {
        public int Presses { get; private set; }

        protected internal override void Update(float deltaTime)
        {
            if (Input.Input.BackPressed)
            {
                Presses++;
            }
        }
    }
}
