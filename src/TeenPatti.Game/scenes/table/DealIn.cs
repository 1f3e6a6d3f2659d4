using System.Numerics;
using TeenPatti.Engine;
using TeenPatti.Game.Config;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>
/// Deals a seat's cards: when the seat is created, its three cards fly one after another from
/// the dealer's place in the middle of the table to where they rest. While motion is calm they
/// appear in place.
/// </summary>
public sealed class DealIn : Component
{
    private const float FlightSeconds = 0.3f;
    private const float Stagger = 0.12f;
    private readonly List<(GameObject Card, Vector2 Resting, Vector2 From)> flights = [];
    private float elapsed;

    /// <summary>Whether the cards are still on their way.</summary>
    public bool Dealing => flights.Count > 0;

    /// <inheritdoc />
    protected override void Start()
    {
        if (PlayerSettings.CalmMotion)
        {
            return;
        }

        var parentCorner = GameObject.WorldRect;
        foreach (var card in GameObject.Children)
        {
            // The card starts centred on the dealer's place, in the card set's own coordinates.
            var from = TableScene.DealerPoint - new Vector2(parentCorner.X, parentCorner.Y) - (card.Size / 2);
            flights.Add((card, card.Position, from));
            card.Position = from;
        }
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (flights.Count == 0)
        {
            return;
        }

        elapsed += deltaTime;
        for (var i = 0; i < flights.Count; i++)
        {
            var (card, rest, from) = flights[i];
            var t = Math.Clamp((elapsed - (i * Stagger)) / FlightSeconds, 0, 1);
            var eased = 1 - ((1 - t) * (1 - t));
            card.Position = Vector2.Lerp(from, rest, eased);
        }

        if (elapsed >= FlightSeconds + ((flights.Count - 1) * Stagger))
        {
            flights.Clear();
        }
    }
}
