using System.Globalization;
using System.Runtime.CompilerServices;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>
/// Writes one log line for each label whose text was drawn wider than its box (a layout fault:
/// text running under its neighbours), the first time it happens, and one for each text cut short with an ellipsis; a label that fits costs a
/// comparison.
/// </summary>
internal sealed class TextBoundsWatch
{
    /// <summary>How far, in virtual units, drawn text may reach past its box (sub-unit rounding of glyph advances).</summary>
    public const float Slack = 1;

    /// <summary>The start of the line logged for text that leaves its box.</summary>
    public const string LogPrefix = "Text runs out of its box: ";

    /// <summary>The start of the line logged for text cut short with an ellipsis to fit its box.</summary>
    public const string CutPrefix = "Text is cut short in its box: ";

    private readonly ConditionalWeakTable<Label, object> reported = [];
    private readonly ConditionalWeakTable<Label, object> reportedCut = [];

    /// <summary>Whether text drawn in <paramref name="drawn"/> stays within the width of <paramref name="box"/>.</summary>
    public static bool Fits(Rect box, Rect drawn) =>
        drawn.X >= box.X - Slack && drawn.X + drawn.Width <= box.X + box.Width + Slack;

    /// <summary>Logs a label drawn cut short (as <see cref="TreeRenderer.TextCut"/> reports it), the first time for each label and text.</summary>
    public void ReportCut(Label label)
    {
        if (reportedCut.TryGetValue(label, out var text) && ReferenceEquals(text, label.Text))
        {
            return;
        }

        reportedCut.AddOrUpdate(label, label.Text);
        PlatformLog.Write($"{CutPrefix}{label.GameObject.Path} \"{label.Text}\"");
    }

    /// <summary>Whether text drawn in <paramref name="drawn"/> stays within the height of <paramref name="box"/>.</summary>
    public static bool FitsHeight(Rect box, Rect drawn) =>
        drawn.Y >= box.Y - Slack && drawn.Y + drawn.Height <= box.Y + box.Height + Slack;

    /// <summary>Checks one drawn label (as <see cref="TreeRenderer.TextDrawn"/> reports it).</summary>
    public void Check(Label label, Rect box, Rect drawn)
    {
        // Wrapped text must also stay within its box's height: its lines past the box would run under what lies below.
        if ((Fits(box, drawn) && (!label.Wrap || FitsHeight(box, drawn))) || reported.TryGetValue(label, out _))
        {
            return;
        }

        reported.Add(label, label);
        PlatformLog.Write(string.Create(CultureInfo.InvariantCulture, $"{LogPrefix}{label.GameObject.Path} \"{label.Text}\" is {drawn.Width:0}x{drawn.Height:0} from x={drawn.X:0}, its box {box.Width:0}x{box.Height:0} from x={box.X:0}"));
    }
}
