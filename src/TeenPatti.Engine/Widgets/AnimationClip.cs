namespace TeenPatti.Engine.Widgets;

/// <summary>A named animation: a duration and what it does to the object at each point of it (0 to 1).</summary>
public sealed class AnimationClip(float duration, Action<GameObject, float> sample)
{
    /// <summary>Length in game seconds.</summary>
    public float Duration { get; } = duration;

    /// <summary>Applies the animation at a point from 0 (start) to 1 (end).</summary>
    public Action<GameObject, float> Sample { get; } = sample ?? throw new ArgumentNullException(nameof(sample));

    /// <summary>A card flip: the object narrows to nothing and widens back, over <paramref name="duration"/> seconds.</summary>
    public static AnimationClip Flip(float duration = 0.3f) => new(duration, (target, t) =>
        target.Scale = target.Scale with { X = MathF.Abs(MathF.Cos(t * MathF.PI)) });
}
