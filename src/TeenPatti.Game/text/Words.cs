using System.Globalization;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Game.Text;

/// <summary>
/// The game's own texts in the player's language: English (<c>"en"</c>, the default) or Hindi
/// (<c>"hi"</c>), each from its string table. <see cref="Switch"/> changes the language at once:
/// the labels of the screens that are open re-read their text, and <see cref="LanguageChanged"/>
/// tells the screens whose texts are put together from numbers and names.
/// </summary>
public static class Words
{
    /// <summary>The culture name of English, the default.</summary>
    public const string English = "en";

    /// <summary>The culture name of Hindi.</summary>
    public const string Hindi = "hi";

    private static string language = English;

    /// <summary>Raised after the language changed (labels of the open screens already re-read their text).</summary>
    public static event Action? LanguageChanged;

    /// <summary>The culture name of the language shown now.</summary>
    public static string Language => language;

    /// <summary>The languages a player can choose, in the order the settings show them.</summary>
    public static IReadOnlyList<string> Languages { get; } = [English, Hindi];

    /// <summary>The text of <paramref name="key"/> in the current language; a key the table lacks falls back to English.</summary>
    public static string Of(string key) => WordTable.For(language).Get(key) ?? WordTable.For(English).Get(key) ?? throw new KeyNotFoundException("No text has the key " + key);

    /// <summary>The text of <paramref name="key"/> with its {0}, {1}… places filled in.</summary>
    public static string Format(string key, params object?[] values) => string.Format(CultureInfo.InvariantCulture, Of(key), values);

    /// <summary>A text of the English table (as a list kept in English holds it) in the current language; any other text as it is.</summary>
    public static string InLanguage(string englishText) =>
        WordTable.For(English).TryTranslate(englishText, WordTable.For(language), out var translated) ? translated : englishText;

    /// <summary>A whole number as the current language groups it: 1,000,000 in English, 10,00,000 in Hindi.</summary>
    public static string Number(long value) => Number(value, language);

    /// <summary>A whole number as <paramref name="culture"/> groups it.</summary>
    public static string Number(long value, string culture) => value.ToString("N0", culture == Hindi ? IndianGrouping : CultureInfo.InvariantCulture);

    /// <summary>Shows the game in <paramref name="culture"/> from now on and keeps the choice; the open screens change at once.</summary>
    public static void Switch(string culture)
    {
        if (!Languages.Contains(culture))
        {
            throw new ArgumentException("The game has no texts in " + culture, nameof(culture));
        }

        var before = language;
        language = culture;
        Config.PlayerSettings.Language = culture;
        if (culture == before)
        {
            return;
        }

        LabelWords.Relabel(before, culture);
        LanguageChanged?.Invoke();
    }

    /// <summary>
    /// At start: the language kept in the settings, or at the first start the system's
    /// (<paramref name="systemLocale"/>, as in <c>LANG=hi_IN.UTF-8</c>), which is then kept.
    /// </summary>
    public static void Start(string? systemLocale)
    {
        var kept = Config.PlayerSettings.Language;
        if (kept != null && Languages.Contains(kept))
        {
            language = kept;
        }
        else
        {
            language = FromLocale(systemLocale);
            Config.PlayerSettings.Language = language;
        }

        PlatformLog.Write($"Language: {language}");
    }

    /// <summary>The game's language for a system locale such as "hi_IN.UTF-8" or "en_GB": Hindi for Hindi, English for everything else.</summary>
    public static string FromLocale(string? locale)
    {
        var name = (locale ?? string.Empty).Split('.', '@')[0].Replace('_', '-');
        return name.Equals(Hindi, StringComparison.OrdinalIgnoreCase) || name.StartsWith(Hindi + "-", StringComparison.OrdinalIgnoreCase) ? Hindi : English;
    }

    /// <summary>Back to English with no listeners, as at process start.</summary>
    public static void Reset()
    {
        language = English;
        LanguageChanged = null;
    }

    private static readonly NumberFormatInfo IndianGrouping = MakeIndianGrouping();

    private static NumberFormatInfo MakeIndianGrouping()
    {
        var format = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        format.NumberGroupSizes = [3, 2];
        return NumberFormatInfo.ReadOnly(format);
    }
}
