using TeenPatti.Engine;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Timing;
using TeenPatti.Engine.Widgets;
using EngineScenes = TeenPatti.Engine.Scenes.Scenes;

namespace TeenPatti.Game.Shell.Navigation;

/// <summary>
/// What the back key (Escape) does while its object shows: close a panel, cancel a dialog, leave
/// a screen. Of every target that shows, only the topmost (the last one drawn) acts, once per key
/// press, so Escape closes the panel on top and nothing beneath it; where no target shows, the
/// key does nothing.
/// </summary>
public sealed class BackKeyTarget : Component
{
    private static (GameEngine? Engine, long Frame) handled;

    /// <summary>What the back key does here.</summary>
    public Action? Pressed { get; set; }

    /// <summary>Forgets the last press handled (as at process start).</summary>
    public static void Reset() => handled = default;

    /// <summary>Gives <paramref name="holder"/> a target that clicks <paramref name="button"/> (a switched-off button ignores it).</summary>
    public static BackKeyTarget Clicks(GameObject holder, Button button)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(button);
        var target = holder.AddComponent<BackKeyTarget>();
        target.Pressed = button.Click;
        return target;
    }

    /// <summary>The target the back key would reach now: the last one drawn among those that show, or null.</summary>
    public static BackKeyTarget? Topmost()
    {
        BackKeyTarget? topmost = null;
        foreach (var root in EngineScenes.Manager.AllRoots())
        {
            topmost = LastIn(root) ?? topmost;
        }

        return topmost;
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        var engine = GameEngine.Current;
        if (!Input.BackPressed || Pressed == null || handled == (engine, Time.FrameCount) || !ReferenceEquals(Topmost(), this))
        {
            return;
        }

        // One press, one action: what this one closes must not let the next target act on it too.
        handled = (engine, Time.FrameCount);
        Pressed();
    }

    private static BackKeyTarget? LastIn(GameObject node)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return null;
        }

        BackKeyTarget? last = null;
        foreach (var component in node.Components)
        {
            if (component is BackKeyTarget { Enabled: true, IsDestroyed: false } target)
            {
                last = target;
            }
        }

        foreach (var child in node.Children)
        {
            last = LastIn(child) ?? last;
        }

        return last;
    }
}
