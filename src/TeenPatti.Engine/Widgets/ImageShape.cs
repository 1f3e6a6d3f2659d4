namespace TeenPatti.Engine.Widgets;

/// <summary>What an image without a picture draws in its colour.</summary>
public enum ImageShape
{
    /// <summary>A plain rectangle.</summary>
    Rectangle,

    /// <summary>A rectangle with rounded corners (<see cref="Image.CornerRadius"/>).</summary>
    RoundedRectangle,

    /// <summary>An ellipse filling the rectangle.</summary>
    Ellipse,

    /// <summary>An ellipse outline of <see cref="Image.OutlineWidth"/>.</summary>
    Ring,
}
