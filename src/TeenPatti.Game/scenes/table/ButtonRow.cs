using System.Numerics;
using TeenPatti.Engine;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>
/// Keeps a row of buttons closed up to its right end: a button that is hidden (the see-cards
/// button once the user packs) leaves no gap; the others move over into its place.
/// </summary>
public sealed class ButtonRow : Component
{
    private GameObject[] buttons = [];
    private float[] slots = [];
    private int shownMask = -1;

    /// <summary>Lays out <paramref name="row"/>, left to right, on the slots their places at build time give.</summary>
    public void Arrange(params GameObject[] row)
    {
        ArgumentNullException.ThrowIfNull(row);
        buttons = row;
        slots = [.. row.Select(button => button.Position.X)];
        shownMask = -1;
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        var mask = 0;
        for (var i = 0; i < buttons.Length; i++)
        {
            mask |= buttons[i].ActiveSelf ? 1 << i : 0;
        }

        if (mask == shownMask)
        {
            return;
        }

        shownMask = mask;
        var slot = slots.Length - 1;
        for (var i = buttons.Length - 1; i >= 0; i--)
        {
            if (buttons[i].ActiveSelf)
            {
                buttons[i].Position = new Vector2(slots[slot--], buttons[i].Position.Y);
            }
        }
    }
}
