using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace GameNameSpace;

/// <summary>
/// The countdown ring of a computer seat's turn: each time the ring is shown it fills from empty
/// over 30 seconds and then stays full.
/// </summary>
public sealed class SelectionTimer : Component
{
    private readonly float TimeTaken = 30.0f;
    private Image? SelectionUI;
    private float t;

    /// <summary>Seconds since the ring was last shown.</summary>
    public float Elapsed => t;

    /// <inheritdoc />
    protected override void Awake() => SelectionUI = GetComponent<Image>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // Every turn's ring starts empty, so it tells how long this seat has been thinking.
        t = 0;
        if (SelectionUI != null)
        {
            SelectionUI.FillAmount = 0;
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        SelectionUI = GetComponent<Image>();
        if (SelectionUI != null)
        {
            SelectionUI.FillAmount = 0;
        }
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (t > TimeTaken || SelectionUI == null)
        {
            return;
        }

        t += deltaTime;
        SelectionUI.FillAmount += deltaTime / TimeTaken;
    }
}
