using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Benchmarks;

/// <summary>Runs a ring's fill down every frame, as a turn timer does.</summary>
public sealed class TurnTimer : Component
{
    private Image? ring;

    protected override void Start() => ring = GetComponent<Image>();

    protected override void Update(float deltaTime)
    {
        if (ring != null)
        {
            ring.FillAmount = ring.FillAmount <= 0 ? 1 : ring.FillAmount - (deltaTime / 10);
        }
    }
}
