using System.Collections;
using TeenPatti.Engine;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Benchmarks;

/// <summary>A routine that flips the seat's cards one by one, waiting between them, for ever.</summary>
public sealed class Dealer : Component
{
    public const string FlipState = "CardFlipAnim";

    protected override void Start() => StartRoutine(Deal());

    private IEnumerator Deal()
    {
        var cards = GameObject.Children;
        for (var next = 0; ; next = (next + 1) % cards.Count)
        {
            yield return new WaitForSeconds(0.25f);
            cards[next].GetComponent<Animator>()?.Play(FlipState);
        }
    }
}
