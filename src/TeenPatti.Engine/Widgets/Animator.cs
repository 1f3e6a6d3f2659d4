using TeenPatti.Engine.Logging;

namespace TeenPatti.Engine.Widgets;

/// <summary>Plays named animation states on its object.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    private AnimationClip? playing;
    private float elapsed;

    /// <summary>The state playing now, or null.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>How many times each state was started.</summary>
    public Dictionary<string, int> PlayCounts { get; } = new(StringComparer.Ordinal);

    /// <summary>Adds (or replaces) a state.</summary>
    public Animator WithState(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        states[name] = clip ?? throw new ArgumentNullException(nameof(clip));
        return this;
    }

    /// <summary>Starts the state from its beginning; an unknown state logs one line and does nothing.</summary>
    public void Play(string state)
    {
        if (!states.TryGetValue(state, out var clip))
        {
            PlatformLog.Write($"Animator on {GameObject.Path} has no state '{state}'");
            return;
        }

        PlayCounts[state] = PlayCounts.GetValueOrDefault(state) + 1;
        CurrentState = state;
        playing = clip;
        elapsed = 0;
        clip.Sample(GameObject, 0);
    }

    /// <inheritdoc />
    protected internal override void Update(float deltaTime)
    {
        if (playing == null)
        {
            return;
        }

        elapsed += deltaTime;
        var t = playing.Duration > 0 ? Math.Min(1, elapsed / playing.Duration) : 1;
        playing.Sample(GameObject, t);
        if (t >= 1)
        {
            playing = null;
            CurrentState = null;
        }
    }
}
