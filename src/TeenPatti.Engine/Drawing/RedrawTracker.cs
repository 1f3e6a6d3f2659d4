using TeenPatti.Engine.Scenes;

namespace TeenPatti.Engine.Drawing;

/// <summary>
/// Tells a host whether a frame would look different from the last one drawn: it walks the tree
/// as the renderer does (the loaded scene, then the objects kept for the whole run; switched-off
/// subtrees skipped) and records every drawn object's place and every enabled widget's look (see
/// <see cref="LookRecorder"/>), including what the real clock drives (the text input's caret)
/// and pictures whose pixels are streamed in. A still screen records the same values frame after
/// frame and is not drawn again.
/// </summary>
public sealed class RedrawTracker
{
    private readonly DrawRecord record = new();

    /// <summary>Frames that needed drawing since the tracker was made.</summary>
    public long FramesChanged { get; private set; }

    /// <summary>Records the frame at <paramref name="realTime"/> seconds and says whether it differs from the one before (always true the first time).</summary>
    public bool Changed(SceneManager scenes, double realTime)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        record.Begin();
        record.Add(scenes.Active);
        if (scenes.Active is { } active)
        {
            LookRecorder.Record(record, active.Roots, realTime);
        }

        LookRecorder.Record(record, scenes.Kept.Roots, realTime);
        var changed = record.End();
        if (changed)
        {
            FramesChanged++;
        }

        return changed;
    }
}
