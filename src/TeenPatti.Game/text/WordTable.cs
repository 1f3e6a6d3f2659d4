using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace TeenPatti.Game.Text;

/// <summary>One language's string table: the JSON file <c>tables/{culture}.json</c> built into the game, keys to texts.</summary>
public sealed partial class WordTable
{
    private static readonly ConcurrentDictionary<string, WordTable> Loaded = new(StringComparer.Ordinal);

    private readonly FrozenDictionary<string, string> texts;
    private readonly FrozenDictionary<string, string> keysByText;
    private readonly Dictionary<string, string> keysByInstance = new(ReferenceEqualityComparer.Instance);
    private readonly (string Key, Regex Pattern)[] patterns;

    private readonly string culture;

    private WordTable(string culture, Dictionary<string, string> texts)
    {
        this.culture = culture;
        this.texts = texts.ToFrozenDictionary(StringComparer.Ordinal);

        // A text shown in one language leads back to its key; where two keys share a text the first is taken (they share it in every language).
        // The very text handed out leads back to its own key even where two keys share the words (such as "Chips" and "chips" in Hindi).
        var byText = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, text) in this.texts)
        {
            byText.TryAdd(text, key);
            keysByInstance[text] = key;
        }

        keysByText = byText.ToFrozenDictionary(StringComparer.Ordinal);

        // A text with places ({0}, {1}…) is found again in a label by its fixed parts, the longest first ("Colour, {0} high"
        // before "{0} high"); one whose fixed parts hold no letter ("{0}, {1}") would match nearly anything, so its screen rewrites it.
        patterns = [.. texts.Where(entry => Place().IsMatch(entry.Value) && Place().Replace(entry.Value, string.Empty).Any(char.IsLetter))
            .OrderByDescending(entry => Place().Replace(entry.Value, string.Empty).Length).ThenBy(entry => entry.Key, StringComparer.Ordinal)
            .Select(entry => (entry.Key, PatternOf(entry.Value)))];
    }

    /// <summary>Every key with its text.</summary>
    public IReadOnlyDictionary<string, string> Texts => texts;

    /// <summary>The table of <paramref name="culture"/> ("en", "hi").</summary>
    public static WordTable For(string culture) => Loaded.GetOrAdd(culture, Load);

    /// <summary>The text of <paramref name="key"/>, or null when this table lacks it.</summary>
    public string? Get(string key) => texts.GetValueOrDefault(key);

    /// <summary>The key whose text is exactly <paramref name="text"/>, or null.</summary>
    public string? KeyOf(string text) => keysByText.GetValueOrDefault(text);

    /// <summary>
    /// <paramref name="text"/> (a text of this table, or one of its texts with its places filled
    /// in) in <paramref name="other"/>'s language; false for any other text.
    /// </summary>
    public bool TryTranslate(string text, WordTable other, out string translated) => TryTranslate(text, other, NestedTexts, out translated);

    // What stands in a place may itself be a text of the table ("Trail of {0}" holding "aces"): it is put in the other language too, a few levels deep.
    private const int NestedTexts = 3;

    private bool TryTranslate(string text, WordTable other, int depth, out string translated)
    {
        ArgumentNullException.ThrowIfNull(other);
        ArgumentNullException.ThrowIfNull(text);
        if ((keysByInstance.GetValueOrDefault(text) ?? KeyOf(text)) is { } key && other.Get(key) is { } exact)
        {
            translated = exact;
            return true;
        }

        if (depth > 0 && text.Length > 0)
        {
            foreach (var (patternKey, pattern) in patterns)
            {
                Match match;
                try
                {
                    match = pattern.Match(text);
                }
                catch (RegexMatchTimeoutException)
                {
                    // A label text (a player's name in it) this pattern cannot settle in time: it is not this pattern's.
                    continue;
                }

                if (match.Success && other.Get(patternKey) is { } format)
                {
                    var values = Enumerable.Range(0, 10).Select(place => match.Groups["p" + place.ToString(CultureInfo.InvariantCulture)])
                        .Select(group => group.Success ? Place(group.Value, other, depth - 1) : string.Empty).ToArray<object>();
                    translated = string.Format(CultureInfo.InvariantCulture, format, values);
                    return true;
                }
            }
        }

        translated = text;
        return false;
    }

    private string Place(string value, WordTable other, int depth) => TryTranslate(value, other, depth, out var translated) ? translated : other.Regroup(value);

    /// <summary>A number grouped with commas (1,000,000 or 10,00,000) grouped as this table's language groups numbers; any other text as it is.</summary>
    public string Regroup(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return GroupedNumber().IsMatch(text) && long.TryParse(text.Replace(",", string.Empty, StringComparison.Ordinal), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? Words.Number(value, culture)
            : text;
    }

    [GeneratedRegex(@"^-?[0-9]{1,3}(,[0-9]{2,3})+$")]
    private static partial Regex GroupedNumber();

    private static Regex PatternOf(string format)
    {
        var pattern = new System.Text.StringBuilder("^");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var last = 0;
        foreach (Match place in Place().Matches(format))
        {
            pattern.Append(Regex.Escape(format[last..place.Index]));
            var number = place.Groups[1].Value;
            pattern.Append(seen.Add(number) ? "(?<p" + number + ">.*?)" : @"\k<p" + number + ">");
            last = place.Index + place.Length;
        }

        pattern.Append(Regex.Escape(format[last..])).Append('$');
        return new Regex(pattern.ToString(), RegexOptions.Singleline | RegexOptions.CultureInvariant, MatchTimeout);
    }

    // The patterns are the table's own; the texts they read are short labels. The time-out only
    // bounds a pathological label, and is long enough that a busy machine's pauses never reach it.
    private static readonly TimeSpan MatchTimeout = TimeSpan.FromSeconds(1);

    [GeneratedRegex(@"\{([0-9])\}")]
    private static partial Regex Place();

    private static WordTable Load(string culture)
    {
        var name = typeof(WordTable).Assembly.GetManifestResourceNames().SingleOrDefault(resource => resource.EndsWith(".tables." + culture + ".json", StringComparison.Ordinal))
            ?? throw new ArgumentException("The game has no string table for " + culture, nameof(culture));
        using var stream = typeof(WordTable).Assembly.GetManifestResourceStream(name)!;
        var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(stream) ?? [];
        return new WordTable(culture, texts);
    }
}
