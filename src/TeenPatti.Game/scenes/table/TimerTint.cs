using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>Colours the user's turn timer by how much of the turn is used: green, then amber, then red.</summary>
public sealed class TimerTint : Component
{
    private static readonly Color Plenty = Color.FromHex(0x53E07A);
    private static readonly Color Half = Color.FromHex(0xF5C542);
    private static readonly Color Hurry = Color.FromHex(0xFF5A4E);

    private Image? ring;

    /// <inheritdoc />
    protected override void Awake() => ring = GetComponent<Image>();

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (ring != null)
        {
            ring.Color = ring.FillAmount switch
            {
                < 0.5f => Plenty,
                < 0.8f => Half,
                _ => Hurry,
            };
        }
    }
}
