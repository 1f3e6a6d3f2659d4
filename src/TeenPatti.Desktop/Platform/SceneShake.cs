using System.Numerics;
using TeenPatti.Engine;
using TeenPatti.Engine.Timing;

namespace TeenPatti.Desktop.Platform;

/// <summary>
/// Shakes the loaded scene's root objects by a few pixels for a moment, the desktop's
/// vibration. Real time drives it, so it also shakes while the game clock is stopped; each root
/// gets back exactly the position it had.
/// </summary>
public sealed class SceneShake : Component
{
    /// <summary>How long a shake lasts, in seconds.</summary>
    public const float Duration = 0.3f;

    /// <summary>The largest offset, in virtual-screen units.</summary>
    public const float Amplitude = 6;

    private readonly Dictionary<GameObject, (Vector2 Home, Vector2 Offset)> moved = [];
    private double startedAt = double.NaN;

    /// <summary>Whether a shake runs now.</summary>
    public bool IsShaking => !double.IsNaN(startedAt);

    /// <summary>Starts a shake, or starts the running one again.</summary>
    public void Begin() => startedAt = Time.RealTime;

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (!IsShaking)
        {
            return;
        }

        var elapsed = Time.RealTime - startedAt;
        if (elapsed >= Duration)
        {
            startedAt = double.NaN;
            Restore();
            return;
        }

        var fade = 1 - (elapsed / Duration);
        var offset = new Vector2(
            (float)Math.Round(Amplitude * fade * Math.Sin(elapsed * 2 * Math.PI * 23)),
            (float)Math.Round(Amplitude * 0.5 * fade * Math.Cos(elapsed * 2 * Math.PI * 17)));
        Apply(offset);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Restore();

    private void Apply(Vector2 offset)
    {
        var scene = GameEngine.Current.Scenes.Active;
        if (scene == null)
        {
            return;
        }

        foreach (var root in scene.Roots)
        {
            if (root == GameObject || root.IsDestroyed)
            {
                continue;
            }

            var rest = root.Position;
            if (moved.TryGetValue(root, out var last) && root.Position == last.Home + last.Offset)
            {
                rest = last.Home;
            }

            root.Position = rest + offset;
            moved[root] = (rest, offset);
        }
    }

    private void Restore()
    {
        foreach (var (root, (rest, offset)) in moved)
        {
            // A root the game moved meanwhile keeps that move.
            if (!root.IsDestroyed && root.Position == rest + offset)
            {
                root.Position = rest;
            }
        }

        moved.Clear();
    }
}
