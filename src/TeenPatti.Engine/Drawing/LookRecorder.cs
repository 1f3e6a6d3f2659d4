using TeenPatti.Engine.Widgets;

namespace TeenPatti.Engine.Drawing;

/// <summary>
/// Writes how a part of the tree looks into a <see cref="DrawRecord"/>, walking it as the renderer
/// draws it: switched-off subtrees skipped; each drawn object's place, then its enabled widgets'
/// looks (including what the real clock drives), then its children.
/// </summary>
public static class LookRecorder
{
    /// <summary>Records <paramref name="count"/> objects of <paramref name="nodes"/> from <paramref name="start"/> on, with their subtrees.</summary>
    public static void Record(DrawRecord record, IReadOnlyList<GameObject> nodes, double realTime, int start = 0, int count = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(nodes);
        var end = (int)Math.Min(nodes.Count, (long)start + count);
        for (var i = start; i < end; i++)
        {
            var node = nodes[i];
            if (!node.ActiveSelf || node.IsDestroyed)
            {
                continue;
            }

            record.Add(node);
            record.Add(node.Position);
            record.Add(node.Size);
            record.Add(node.Scale);
            RecordWidgets(record, node.Components, realTime);
            Record(record, node.Children, realTime);
        }
    }

    private static void RecordWidgets(DrawRecord record, IReadOnlyList<Component> components, double realTime)
    {
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];

            // A button shades its object's pictures even while it is itself switched off.
            if (component is Button { IsDestroyed: false } button)
            {
                record.Add(button.Interactable);
                record.Add(button.IsPressed);
                record.Add(button.Dimmed);
            }

            if (component is Widget { Enabled: true, IsDestroyed: false } widget)
            {
                record.Add(widget);
                widget.RecordLook(record, realTime);
            }
        }
    }
}
