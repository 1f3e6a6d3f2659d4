using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Text;

/// <summary>
/// A label whose text is put together from several texts of the tables (a paragraph of two
/// sentences, a rule with its example): it is written again in the new language whenever the
/// language changes, and each time the label is shown.
/// </summary>
public sealed class ComposedText : Component
{
    private Label? label;
    private Func<string> compose = () => string.Empty;

    /// <summary>Writes <paramref name="label"/> from <paramref name="compose"/> now and after every change of language.</summary>
    public static ComposedText On(Label label, Func<string> compose)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(compose);
        var text = label.GameObject.AddComponent<ComposedText>();
        text.label = label;
        text.compose = compose;
        text.Write();
        return text;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Words.LanguageChanged += Write;
        Write();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Words.LanguageChanged -= Write;

    private void Write()
    {
        if (label is { IsDestroyed: false })
        {
            label.Text = compose();
        }
    }
}
