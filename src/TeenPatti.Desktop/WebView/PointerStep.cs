namespace TeenPatti.Desktop.WebView;

/// <summary>What the pointer did over a web view.</summary>
public enum PointerStep
{
    /// <summary>The button went down.</summary>
    Down,

    /// <summary>The held pointer moved.</summary>
    Move,

    /// <summary>The button went up.</summary>
    Up,
}
