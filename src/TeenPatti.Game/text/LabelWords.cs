using TeenPatti.Engine.Widgets;
using EngineScenes = TeenPatti.Engine.Scenes.Scenes;

namespace TeenPatti.Game.Text;

/// <summary>
/// Re-reads the labels of the open screens in a new language: every label (shown or hidden) that
/// shows a text of the old language's table (or one with its places filled in), and every field's placeholder; a number grouped with commas is grouped anew; shows the same key's text of the new one. Texts put
/// together from numbers and names are rewritten by their screens on <see cref="Words.LanguageChanged"/>.
/// </summary>
internal static class LabelWords
{
    public static void Relabel(string from, string to)
    {
        if (!Engine.GameEngine.HasCurrent)
        {
            return;
        }

        var before = WordTable.For(from);
        var after = WordTable.For(to);
        var parts = EngineScenes.Manager.AllRoots().SelectMany(root => root.SelfAndDescendants()).ToList();
        foreach (var input in parts.SelectMany(part => part.Components.OfType<TextInput>()))
        {
            if (before.TryTranslate(input.Placeholder, after, out var placeholder))
            {
                input.Placeholder = placeholder;
            }
        }

        foreach (var label in parts.SelectMany(part => part.Components.OfType<Label>()))
        {
            if (before.TryTranslate(label.Text, after, out var translated))
            {
                label.Text = translated;
            }
            else if (after.Regroup(label.Text) is var regrouped && !ReferenceEquals(regrouped, label.Text))
            {
                label.Text = regrouped;
            }
        }
    }
}
