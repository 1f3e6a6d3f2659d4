namespace TeenPatti.Game.Server;

/// <summary>The most bytes the game reads of an answer; a longer answer is unreadable, not read whole.</summary>
public static class AnswerLimits
{
    /// <summary>A JSON record or a success word.</summary>
    public const int Json = 1024 * 1024;

    /// <summary>A picture (or a file of a packaged page).</summary>
    public const int Picture = 8 * 1024 * 1024;

    /// <summary>The limit as people read it, "1 MB".</summary>
    public static string Describe(int maxBytes) => $"{maxBytes / (1024 * 1024)} MB";
}
