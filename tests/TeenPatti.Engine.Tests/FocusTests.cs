/*
 * Drives the keyboard focus through a headless host: tests build controls in an empty scene, press
 * keys and read back which control has the focus. Buttons made by NewButton write their names to a
 * shared list when clicked, so a test can tell moving the focus from pressing a control. Some
 * tests also look at the input frame, to see whether a key was used up by the focus or left for
 * the game. The order in which controls are created matters, since Tab follows the drawing order.
 */
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Engine.Tests;

/// <summary>The keyboard focus: Tab order, arrows in a grid, Enter and Space, sliders, text inputs, and panels that keep the focus to themselves.</summary>
public sealed class FocusTests : IDisposable
{
    private readonly EngineFixture fixture = new();
    /// <summary>
    /// Names of clicked buttons in click order; xUnit makes a new instance for each test case, so
    /// it starts empty.
    /// </summary>
    private readonly List<string> clicked = [];

    public FocusTests() => fixture.LoadScene("A");

    private string? FocusedName => fixture.Host.Engine.InputSystem.FocusedControl?.GameObject.Name;

    [Fact]
    public void Tab_walks_the_controls_in_drawing_order_and_wraps_and_Shift_Tab_walks_back()
    {
        NewButton("One", 0, 0);
        NewButton("Two", 200, 0);
        var off = NewButton("Off", 400, 0);
        // A control that can't be used is passed over, so Off must not appear in the walk.
        off.Interactable = false;
        NewButton("Three", 600, 0);

        var forward = new List<string?>();
        for (var i = 0; i < 4; i++)
        {
            fixture.Host.PressKey(Key.Tab);
            forward.Add(FocusedName);
        }

        // The fourth Tab has wrapped to One, so one step back wraps the other way, to Three.
        fixture.Host.PressWithShift(Key.Tab);
        var back = FocusedName;

        Assert.Equal(["One", "Two", "Three", "One"], forward);
        Assert.Equal("Three", back);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_Space_press_the_focused_button_and_nothing_when_nothing_has_the_focus(Key key)
    {
        NewButton("One", 0, 0);
        NewButton("Two", 200, 0);
        fixture.Host.PressKey(key);
        // No Tab has been pressed yet, so no button has the focus and the key must click nothing.
        Assert.Empty(clicked);

        fixture.Host.PressKey(Key.Tab);
        fixture.Host.PressKey(Key.Tab);
        fixture.Host.PressKey(key);

        Assert.Equal(["Two"], clicked);
        // The key was the focused button's: the game does not see it as well.
        Assert.False(fixture.Host.Engine.InputSystem.Frame.KeysPressed.Contains(key));
    }

    [Theory]
    [InlineData(Key.Right, "B")]
    [InlineData(Key.Down, "D")]
    [InlineData(Key.Left, "A")] // nothing to the left of A: the focus stays
    [InlineData(Key.Up, "A")]
    public void Arrows_move_to_the_nearest_control_that_way_in_a_grid(Key key, string expected)
    {
        // A B C
        // D E F
        var names = new[] { "A", "B", "C", "D", "E", "F" };
        for (var i = 0; i < names.Length; i++)
        {
            // Column and row come from the remainder and quotient by 3: E, index 4, lands at (200,
            // 150).
            NewButton(names[i], (i % 3) * 200, (i / 3) * 150);
        }

        // The first Tab puts the focus on A, the corner from which each arrow case starts.
        fixture.Host.PressKey(Key.Tab);
        fixture.Host.PressKey(key);

        Assert.Equal(expected, FocusedName);
    }

    [Fact]
    public void Arrows_under_an_object_that_keeps_them_stay_with_the_game()
    {
        var row = new GameObject("Row").At(0, 0, 800, 100);
        row.AddComponent<KeepsArrowKeys>();
        NewButton("A", 0, 0, row);
        NewButton("B", 200, 0, row);

        fixture.Host.PressKey(Key.Tab);
        fixture.Host.PressKey(Key.Right);

        Assert.Equal("A", FocusedName);
        // Unlike Enter on a focused button, the arrow is not used up and stays in the frame's
        // pressed keys.
        Assert.Contains(Key.Right, fixture.Host.Engine.InputSystem.Frame.KeysPressed);
    }

    [Theory]
    [InlineData(Key.Right, 12)]
    [InlineData(Key.Up, 12)]
    [InlineData(Key.Left, 8)]
    [InlineData(Key.PageUp, 18)]
    [InlineData(Key.PageDown, 2)]
    [InlineData(Key.Home, 0)]
    [InlineData(Key.End, 20)]
    public void A_focused_slider_moves_with_the_arrows_the_page_keys_and_home_and_end(Key key, float expected)
    {
        // From 10, an arrow moves by the key step of 2 and a page key by 8, while Home and End go
        // to the ends of the range, 0 and 20.
        var slider = new GameObject("Slider").At(0, 0, 200, 20).AddComponent<Slider>();
        slider.MaxValue = 20;
        slider.WholeNumbers = true;
        slider.KeyStep = 2;
        slider.Value = 10;

        fixture.Host.PressKey(Key.Tab);
        fixture.Host.PressKey(key);

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_panel_on_top_keeps_the_focus_and_a_covered_control_loses_it()
    {
        NewButton("Below", 0, 0);
        fixture.Host.PressKey(Key.Tab);
        Assert.Equal("Below", FocusedName);

        var panel = new GameObject("Panel").At(0, 0, 1280, 720);
        // The panel fills the screen and blocks the pointer, which is what makes Below a covered
        // control.
        panel.AddComponent<Image>().BlocksPointer = true;
        NewButton("Ok", 500, 500, panel);
        NewButton("Cancel", 700, 500, panel);
        // The covered control gives up its focus during a frame, so one has to pass before the
        // check.
        fixture.Host.Step();
        Assert.Null(FocusedName);

        var order = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            fixture.Host.PressKey(Key.Tab);
            order.Add(FocusedName);
        }

        // The third Tab wraps inside the panel to Ok instead of reaching Below.
        Assert.Equal(["Ok", "Cancel", "Ok"], order);
        Assert.Equal(["Ok", "Cancel"], fixture.Host.Engine.InputSystem.FocusOrder().Select(control => control.GameObject.Name));
    }

    [Fact]
    public void A_text_input_keeps_its_editing_keys_and_lets_Tab_move_on()
    {
        var input = new GameObject("Name").At(0, 0, 300, 40).AddComponent<TextInput>();
        NewButton("Go", 400, 0);
        var submitted = new List<string>();
        input.Submitted += submitted.Add;

        fixture.Host.PressKey(Key.Tab);
        Assert.True(input.IsFocused);
        fixture.Host.Type("Asha ");
        // Right would move the focus to Go if the input did not keep it. The Space key press adds
        // no character of its own: the submitted text has just the one space that was typed.
        fixture.Host.PressKey(Key.Space, Key.Right);
        fixture.Host.PressKey(Key.Enter);
        Assert.Equal("Name", FocusedName);
        Assert.Equal(["Asha "], submitted);

        fixture.Host.PressKey(Key.Tab);
        Assert.False(input.IsFocused);
        Assert.Equal("Go", FocusedName);
        // Go received the focus only after Enter was pressed, so nothing may have clicked it.
        Assert.Empty(clicked);
    }

    [Fact]
    public void The_focus_goes_over_to_the_other_half_of_an_on_off_pair()
    {
        // Both buttons share one rectangle and only one is active at a time, so to the player they
        // look like a single switch.
        var on = NewButton("On", 100, 100);
        var off = NewButton("Off", 100, 100);
        off.GameObject.SetActive(false);
        on.Clicked += () =>
        {
            on.GameObject.SetActive(false);
            off.GameObject.SetActive(true);
        };

        fixture.Host.PressKey(Key.Tab);
        fixture.Host.PressKey(Key.Enter);
        // On has been switched off by its own click; the extra frame lets the focus pass to Off.
        fixture.Host.Step();

        Assert.Equal("Off", FocusedName);
    }

    [Fact]
    public void A_click_on_a_button_takes_the_focus_away()
    {
        NewButton("One", 0, 0);
        NewButton("Two", 200, 0);
        fixture.Host.PressKey(Key.Tab);
        fixture.Host.Click("Two");
        // The clicked button does not take the focus either: a pointer click leaves none.
        Assert.Null(FocusedName);
        Assert.Equal(["Two"], clicked);
    }

    public void Dispose() => fixture.Dispose();

    private Button NewButton(string name, float x, float y, GameObject? parent = null)
    {
        var button = new GameObject(name, parent).At(x, y, 100, 100).AddComponent<Button>();
        button.Clicked += () => clicked.Add(name);
        return button;
    }
}
