using TeenPatti.Game.Config;

namespace GameNameSpace;

/// <summary>
/// The table's waits at the chosen table speed. Normal keeps each wait as it is; fast makes the
/// computer players' think time 1.5 s where it is 5 s (the same share of any other), and the
/// reveal and each second of the next-game countdown half as long. No other wait changes.
/// </summary>
public static class TablePace
{
    private const float FastThinkShare = 1.5f / 5f;

    private static bool Fast => PlayerSettings.Speed == TableSpeed.Fast;

    /// <summary>The think time for a table whose normal think time is <paramref name="normal"/>.</summary>
    public static float Think(float normal) => Fast ? normal * FastThinkShare : normal;

    /// <summary>The reveal's time before the end-of-game screen.</summary>
    public static float Reveal(float normal) => Fast ? normal / 2 : normal;

    /// <summary>One step of the next-game countdown.</summary>
    public static float CountdownStep(float normal) => Fast ? normal / 2 : normal;
}
