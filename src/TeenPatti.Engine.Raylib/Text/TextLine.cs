namespace TeenPatti.Engine.Raylib.Text;

/// <summary>One line of laid-out text: a run of shaped glyphs and its width.</summary>
internal readonly record struct TextLine(int Start, int Count, float Width);
