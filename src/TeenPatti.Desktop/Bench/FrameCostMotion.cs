/*
 * Places the benchmark's cards and labels afresh each frame at positions FrameCostScene computes;
 * that scene's Build hands both arrays over through Set, and Update then walks them.
 */
using System.Numerics;
using TeenPatti.Engine;
using TeenPatti.Engine.Timing;

namespace TeenPatti.Desktop.Bench;

/// <summary>Moves the frame-cost scene's cards and labels each frame.</summary>
public sealed class FrameCostMotion : Component
{
    private GameObject[] cards = [];
    private GameObject[] labels = [];

    /// <summary>The objects it moves.</summary>
    public void Set(GameObject[] movedCards, GameObject[] movedLabels)
    {
        cards = movedCards ?? throw new ArgumentNullException(nameof(movedCards));
        labels = movedLabels ?? throw new ArgumentNullException(nameof(movedLabels));
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        // Positions come from this one clock reading, not from summed deltaTime, so uneven frames
        // add no drift.
        var seconds = Time.RealTime;
        for (var i = 0; i < cards.Length; i++)
        {
            var (x, y) = FrameCostScene.CardPosition(i, seconds);
            cards[i].Position = new Vector2(x, y);
        }

        for (var i = 0; i < labels.Length; i++)
        {
            // The array index fixes the grid cell: label 5 stays at x 340 and bobs 10 either side
            // of y 98.
            var (x, y) = FrameCostScene.LabelPosition(i, seconds);
            labels[i].Position = new Vector2(x, y);
        }
    }
}
