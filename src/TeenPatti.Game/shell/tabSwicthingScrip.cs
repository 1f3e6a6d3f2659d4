using TeenPatti.Engine;

namespace TeenPatti.Game.Shell;

/// <summary>A two-tab panel: <see cref="Basic"/> shows at start, <see cref="RAnking"/> on its tab.</summary>
public sealed class tabSwicthingScrip : Component
{
    /// <summary>The first tab's view.</summary>
    public GameObject? Basic;

    /// <summary>The second tab's view.</summary>
    public GameObject? RAnking;

    /// <summary>Shows the second view.</summary>
    public void rankingClick()
    {
        Basic?.SetActive(false);
        RAnking?.SetActive(true);
    }

    /// <summary>Shows the first view.</summary>
    public void BasicClick()
    {
        RAnking?.SetActive(false);
        Basic?.SetActive(true);
    }

    /// <inheritdoc />
    protected override void Start() => BasicClick();
}
