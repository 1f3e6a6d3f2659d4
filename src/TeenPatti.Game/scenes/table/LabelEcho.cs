using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>Shows another label's text, every frame while shown (the end-of-game panel repeats the pot).</summary>
public sealed class LabelEcho : Component
{
    /// <summary>The label copied.</summary>
    public Label? Source { get; set; }

    /// <summary>The label that shows the copy.</summary>
    public Label? Target { get; set; }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (Source is { IsDestroyed: false } && Target is { IsDestroyed: false })
        {
            Target.Text = Source.Text;
        }
    }
}
