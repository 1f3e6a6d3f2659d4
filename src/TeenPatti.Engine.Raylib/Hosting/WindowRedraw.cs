using TeenPatti.Engine.Drawing;
using TeenPatti.Engine.Raylib.Drawing;
using TeenPatti.Engine.Scenes;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Hosting;

/// <summary>
/// Decides each turn of the window's loop whether to draw: when the scene looks different (see
/// <see cref="RedrawTracker"/>), when the window's size or place of the virtual screen changed,
/// when the window gains or loses the focus or comes back from being minimised, when the focus
/// ring goes to another control, and when the
/// pointer moves over it (what another window covered is shown again; Raylib does not pass on the
/// system's requests to repaint). With <paramref name="onlyChanges"/> off every turn draws.
/// </summary>
internal sealed class WindowRedraw(bool onlyChanges)
{
    private readonly RedrawTracker tracker = new();
    private Letterbox? lastBox;
    private bool lastFocused;
    private bool lastMinimised;
    private System.Numerics.Vector2 lastPointer;
    private Widgets.Widget? lastControl;

    public bool Needed(SceneManager scenes, double realTime, Letterbox box, Widgets.Widget? focusedControl = null)
    {
        var changed = tracker.Changed(scenes, realTime);
        var focused = Rl.IsWindowFocused();
        var minimised = Rl.IsWindowMinimized();
        var pointer = Rl.GetMousePosition();
        changed |= box != lastBox || focused != lastFocused || minimised != lastMinimised || pointer != lastPointer || focusedControl != lastControl;
        lastControl = focusedControl;
        lastPointer = pointer;
        lastBox = box;
        lastFocused = focused;
        lastMinimised = minimised;
        return (changed || !onlyChanges) && !minimised;
    }
}
