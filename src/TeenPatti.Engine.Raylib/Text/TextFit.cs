namespace TeenPatti.Engine.Raylib.Text;

/// <summary>
/// How a layout fits its box: shrunk while wider than <paramref name="Width"/> or taller than
/// <paramref name="Height"/>, down to <paramref name="SmallestSize"/> (0: half the size asked
/// for), then cut with "…" where a line is wider than <paramref name="CutWidth"/>; 0 or less
/// leaves a side free.
/// </summary>
internal readonly record struct TextFit(float Width, float Height, float CutWidth, float SmallestSize);
