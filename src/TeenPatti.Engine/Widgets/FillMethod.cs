namespace TeenPatti.Engine.Widgets;

/// <summary>How an image shows only part of itself according to its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>From the left edge to the fill amount of the width.</summary>
    Horizontal,

    /// <summary>From the bottom edge up to the fill amount of the height.</summary>
    Vertical,

    /// <summary>A pie clockwise from the top, the fill amount of a full turn (turn rings, timers).</summary>
    Radial360,
}
