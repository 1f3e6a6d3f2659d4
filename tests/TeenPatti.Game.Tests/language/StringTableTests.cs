/*
 * Checks the English and Hindi word tables without running the game. One group of tests compares
 * the tables key by key: the same keys, the same places, the same outer spaces. Another reads the
 * source files under src as text and matches the keys found there with the English table, in both
 * directions; ReadIndirectly excuses the keys such a scan cannot find. The rest translate finished
 * texts and regroup numbers through the tables.
 */
using System.Text.RegularExpressions;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Tests.Language;

/// <summary>
/// The string tables against each other and against the code: every key of English has its Hindi
/// text and the other way round, each with the same places, and every key the code asks for is there.
/// </summary>
public sealed partial class StringTableTests
{
    private static readonly WordTable English = WordTable.For(Words.English);
    private static readonly WordTable Hindi = WordTable.For(Words.Hindi);

    [Fact]
    public void Every_english_key_has_a_hindi_text_and_no_hindi_key_is_missing_in_english()
    {
        // Two empty tables would have no differences and pass, so a fair number of texts is
        // required first.
        Assert.True(English.Texts.Count > 100, $"English has {English.Texts.Count} texts");
        var missingInHindi = English.Texts.Keys.Except(Hindi.Texts.Keys).ToList();
        var missingInEnglish = Hindi.Texts.Keys.Except(English.Texts.Keys).ToList();
        Assert.True(missingInHindi.Count == 0, "no Hindi for: " + string.Join(", ", missingInHindi));
        Assert.True(missingInEnglish.Count == 0, "no English for: " + string.Join(", ", missingInEnglish));
    }

    [Fact]
    public void Each_hindi_text_is_written_in_hindi_and_keeps_the_places_of_its_english_text()
    {
        var faults = new List<string>();
        foreach (var (key, english) in English.Texts)
        {
            // A missing Hindi text is taken as empty, so it is reported among the faults instead
            // of stopping the loop with an exception.
            var hindi = Hindi.Get(key) ?? string.Empty;
            // Compared as sets: Hindi word order may put {1} before {0}, and a place used twice
            // counts once. A place left out or added is a fault.
            if (!Places(hindi).SetEquals(Places(english)))
            {
                faults.Add($"{key}: places {string.Join(",", Places(english))} in English, {string.Join(",", Places(hindi))} in Hindi");
            }

            if (!Devanagari().IsMatch(hindi))
            {
                faults.Add($"{key}: \"{hindi}\" has no Hindi letter");
            }

            // An English text that is blank is a fault too. For the others, a space at the start
            // or end must be in both languages or in neither; how many spaces there are is not
            // compared.
            if (english.Trim().Length == 0 || english.StartsWith(' ') != hindi.StartsWith(' ') || english.EndsWith(' ') != hindi.EndsWith(' '))
            {
                faults.Add($"{key}: the spaces around \"{english}\" and \"{hindi}\" differ");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Works in both directions: first the keys asked for that the table lacks, then the table's
    /// keys that nothing asks for. Adding or removing a text therefore means changing code and
    /// table together.
    /// </summary>
    [Fact]
    public void Every_key_the_code_asks_for_is_in_the_english_table_and_every_key_is_asked_for()
    {
        // The src folder is looked for beside the test assets' root, under the same parent.
        var source = Path.Combine(Path.GetDirectoryName(TestAssets.Root)!, "src");
        // Files under obj are build output and are left out. Group 1 of each match is the bare key
        // without its quotes.
        var asked = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(file => AskedKey().Matches(File.ReadAllText(file)).Select(match => match.Groups[1].Value))
            .ToHashSet(StringComparer.Ordinal);
        // If the pattern stopped matching the way the code calls Words, nothing would be asked for
        // and the next check would pass for no reason.
        Assert.NotEmpty(asked);
        var unknown = asked.Where(key => English.Get(key) == null).ToList();
        Assert.True(unknown.Count == 0, "asked for but not in the table: " + string.Join(", ", unknown));

        // Keys read in a way the scan cannot see: named in a list the code reads them from, by a prefix and a name, or as English texts translated where they are shown.
        var named = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(file => KeyLiteral().Matches(File.ReadAllText(file)).Select(match => match.Groups[1].Value))
            .ToHashSet(StringComparer.Ordinal);
        // A key is reported only if all three ways fail: no direct call, no literal of that form
        // anywhere in the source, and no entry in ReadIndirectly.
        var unused = English.Texts.Keys.Where(key => !asked.Contains(key) && !named.Contains(key) && !ReadIndirectly(key)).ToList();
        Assert.True(unused.Count == 0, "in the table but never asked for: " + string.Join(", ", unused));
    }

    /// <summary>
    /// The filled-in values must be carried into the other language's places. A grouped number is
    /// regrouped on the way, 100,000 to 1,00,000, while plain digits such as 3000 stay as they are.
    /// </summary>
    [Theory]
    [InlineData("You have 100,000 chips: get more in the shop or choose a smaller table.", "आपके पास 1,00,000 चिप्स हैं: दुकान से और लें या छोटी टेबल चुनें।")]
    [InlineData("500 diamonds", "500 हीरे")]
    [InlineData("A table of 10 needs at least 3000 chips. You have 0.", "10 की टेबल के लिए कम से कम 3000 चिप्स चाहिए। आपके पास 0 हैं।")]
    [InlineData("Settings", "सेटिंग्स")]
    public void A_shown_text_with_its_places_filled_in_is_found_again_and_put_in_the_other_language(string english, string hindi)
    {
        Assert.True(English.TryTranslate(english, Hindi, out var translated));
        Assert.Equal(hindi, translated);
        Assert.True(Hindi.TryTranslate(hindi, English, out var back));
        Assert.Equal(english, back);
    }

    /// <summary>
    /// Indian grouping takes three digits from the right and then pairs: 1,000,000 becomes
    /// 10,00,000. With five digits both ways give the same, so -12,345 does not change.
    /// </summary>
    [Theory]
    [InlineData("1,000,000", "10,00,000")]
    [InlineData("-12,345", "-12,345")]
    [InlineData("100,000", "1,00,000")]
    public void A_grouped_number_is_grouped_anew_for_the_other_language(string english, string hindi)
    {
        Assert.Equal(hindi, Hindi.Regroup(english));
        Assert.Equal(english, English.Regroup(hindi));
    }

    /// <summary>
    /// "1,0" and "12,34,5" have commas but no group of three at the end, so they are not taken for
    /// grouped numbers. Assert.Same asks for the same string object back, not for an equal copy.
    /// </summary>
    [Theory]
    [InlineData("5000")]
    [InlineData("1,0")]
    [InlineData("12,34,5")]
    [InlineData("FREE 2,000")]
    public void Plain_digits_and_other_texts_are_not_regrouped(string text) => Assert.Same(text, Hindi.Regroup(text));

    /// <summary>
    /// The answer is false, yet the out value holds the text itself, so a caller can show it either
    /// way. "Settings!" shows that a text must match as a whole and not just begin like a known
    /// one.
    /// </summary>
    [Theory]
    [InlineData("Asha")]
    [InlineData("5000")]
    [InlineData("Settings!")]
    [InlineData("")]
    public void A_text_of_no_table_is_left_as_it_is(string text)
    {
        Assert.False(English.TryTranslate(text, Hindi, out var translated));
        Assert.Equal(text, translated);
    }

    // The table model words refusals, hand names, variations and deal verdicts in English; the screens show them through Words.InLanguage.
    private static readonly string[] ModelWords = ["refusal.", "handname.", "rank.", "variation.", "deal.verified", "deal.not_verified", "deal.unverifiable", "deal.no_answer", "dealreason.", "games.not_revealed"];

    // The server table's notices are kept in English (as the log writes them) and its refusals and reasons come in English: they are shown through Words.InLanguage too.
    private static readonly string[] ServerTableWords =
    [
        "table.server_", "table.refused_notice", "table.unanswered_notice", "table.line_down", "table.line_back", "table.answer_unreadable", "table.played_otherwise",
        "table.no_reason", "table.stake_out_of_range", "table.empty_answer", "table.deal_",
    ];

    /// <summary>
    /// Tells whether a key is excused from the search for unused keys. Entries are compared as
    /// prefixes, so "table.deal_" covers "table.deal_check", and a full key such as "deal.verified"
    /// works as well. Whatever matches here is not checked for use, so new entries should be as
    /// narrow as possible.
    /// </summary>
    private static bool ReadIndirectly(string key) =>
        ModelWords.Concat(ServerTableWords).Any(prefix => key.StartsWith(prefix, StringComparison.Ordinal))
        || key.StartsWith("hand.", StringComparison.Ordinal) || key.StartsWith("keys.", StringComparison.Ordinal)
        || key is "settings.sound" or "settings.vibration" or "settings.chat" or "history.when" or "history.table" or "history.pot" or "history.you";

    /// <summary>
    /// Collects the places of a text with their braces: "{0} of {1}" gives "{0}" and "{1}".
    /// </summary>
    private static HashSet<string> Places(string text) => [.. Place().Matches(text).Select(match => match.Value)];

    [GeneratedRegex(@"\{[0-9]\}")]
    private static partial Regex Place();

    /// <summary>
    /// Finds a key only when it is written as a whole literal in the call, followed by a comma or a
    /// closing bracket. A key put together from a prefix and a name does not match.
    /// </summary>
    [GeneratedRegex("Words\\.(?:Of|Format)\\(\"([a-z_.]+)\"[,)]")]
    private static partial Regex AskedKey();

    /// <summary>
    /// Matches any quoted lower-case "word.word", whatever the code does with it. That is loose, so
    /// it serves only to excuse a key from being unused, not to demand that it is in the table.
    /// </summary>
    [GeneratedRegex("\"([a-z]+\\.[a-z_]+)\"")]
    private static partial Regex KeyLiteral();

    [GeneratedRegex("[\u0900-\u097F]")]
    private static partial Regex Devanagari();
}
