namespace TeenPatti.Engine.Tests;

/// <summary>Runs a given action in every frame's update, with the game time passed so far.</summary>
public sealed class DriverComponent : Component
{
    private float elapsed;

    public Action<float>? Drive { get; set; }

    protected internal override void Update(float deltaTime)
    {
        elapsed += deltaTime;
        Drive?.Invoke(elapsed);
    }
}
