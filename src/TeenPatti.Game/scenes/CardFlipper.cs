using System.Collections;
using TeenPatti.Engine;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Scenes;

/// <summary>Plays the card's flip animation every few seconds, from a routine.</summary>
public sealed class CardFlipper : Component
{
    /// <summary>The animator state it plays.</summary>
    public const string State = "CardFlipAnim";

    /// <summary>Seconds between flips.</summary>
    public float Interval { get; set; } = 2.5f;

    /// <inheritdoc />
    protected override void Start() => StartRoutine(Flip());

    private IEnumerator Flip()
    {
        while (true)
        {
            yield return new WaitForSeconds(Interval);
            GetComponent<Animator>()?.Play(State);
        }
    }
}
