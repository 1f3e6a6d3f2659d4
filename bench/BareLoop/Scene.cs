namespace BareLoop;

/// <summary>The frame-cost scene's layout and motion (the desktop's Bench/FrameCostScene.cs has the same).</summary>
internal static class Scene
{
    public const int Cards = 60;
    public const int Labels = 40;

    public static (float X, float Y) CardPosition(int index, double seconds) =>
        (40 + (index % 12 * 100) + (20 * MathF.Sin((float)(seconds * 2) + (index * 0.3f))), 40 + (index / 12 * 130));

    public static (float X, float Y) LabelPosition(int index, double seconds) =>
        (40 + (index % 4 * 300), 30 + (index / 4 * 68) + (10 * MathF.Sin((float)seconds + index)));

    public static string LabelText(int index) => $"Seat {index + 1} • ₹{(index + 1) * 1234:N0}";

    /// <summary>The characters the desktop puts into its atlases: Latin-1, Latin Extended-A and a few symbols.</summary>
    public static int[] Codepoints()
    {
        var all = new List<int>();
        for (var codepoint = 0x20; codepoint <= 0x7E; codepoint++)
        {
            all.Add(codepoint);
        }

        for (var codepoint = 0xA0; codepoint <= 0x17F; codepoint++)
        {
            all.Add(codepoint);
        }

        all.AddRange([0x20B9, 0x20AC, 0x2022, 0x2026, 0x2018, 0x2019, 0x201C, 0x201D, 0x2013, 0x2014, 0x2190, 0x2192, 0x2605, 0x2660, 0x2663, 0x2665, 0x2666, 0x2713, 0x2715]);
        return [.. all];
    }
}
