using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>
/// Shows which tab is open: the open tab's button keeps its full colour with a gold underline,
/// the other tab's button is dimmed, whichever way the views were switched.
/// </summary>
public sealed class TabMark : Component
{
    private static readonly Color Dimmed = Color.FromHex(0x8A8A8A);

    /// <summary>The view the tab opens.</summary>
    public GameObject? View { get; set; }

    /// <summary>The tab button's face.</summary>
    public Image? Face { get; set; }

    /// <summary>The underline shown while the view is open.</summary>
    public GameObject? Underline { get; set; }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (View is not { IsDestroyed: false } view)
        {
            return;
        }

        var open = view.ActiveSelf;
        if (Face is { IsDestroyed: false } face)
        {
            face.Color = open ? Color.White : Dimmed;
        }

        if (Underline is { IsDestroyed: false } line && line.ActiveSelf != open)
        {
            line.SetActive(open);
        }
    }
}
