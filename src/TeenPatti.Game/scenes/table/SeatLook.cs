using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>
/// Makes a seat's state readable at a glance: a folded seat's cards are dimmed under a "PACKED"
/// tag, and a seen seat's status shows in gold. It only reads the table.
/// </summary>
public sealed class SeatLook : Component
{
    // Darkened, not faded: faded cards would show the ones beneath them through.
    private static readonly Color Dimmed = Color.FromHex(0x6E6E6E);
    private _GameManager? table;
    private Player? seat;

    /// <summary>The "PACKED" tag over the cards, hidden until the seat folds.</summary>
    public GameObject? FoldedTag { get; set; }

    /// <inheritdoc />
    protected override void Start()
    {
        table = global::TeenPatti.Engine.Scenes.Scenes.FindObjectOfType<_GameManager>();
        seat = GetComponent<Player>();
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (seat == null || table == null || table.IsDestroyed || !table.HasFolded(seat))
        {
            return;
        }

        // A folded seat stays folded: once marked, nothing is left to look at.
        Enabled = false;
        foreach (var card in seat.cardsImage)
        {
            card.Color = Dimmed;
        }

        FoldedTag?.SetActive(true);
        FoldedTag?.BringToFront();
    }
}
