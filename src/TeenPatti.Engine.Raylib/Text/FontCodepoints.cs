namespace TeenPatti.Engine.Raylib.Text;

/// <summary>The characters put into every font atlas: Latin-1, Latin Extended-A and the symbols the game shows.</summary>
internal static class FontCodepoints
{
    private static readonly int[] Symbols =
    [
        0x20B9, // rupee sign
        0x20AC, // euro sign
        0x2022, // bullet
        0x2026, // ellipsis
        0x2018, 0x2019, 0x201C, 0x201D, // curly quotes
        0x2013, 0x2014, // en and em dash
        0x2190, 0x2191, 0x2192, 0x2193, // left, up, right and down arrows
        0x2605, // star
        0x2660, 0x2663, 0x2665, 0x2666, // card suits
        0x2713, 0x2715, // check mark and cross
    ];

    /// <summary>All of them, once each.</summary>
    public static int[] All { get; } = Build();

    private static int[] Build()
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

        all.AddRange(Symbols);
        return [.. all];
    }
}
