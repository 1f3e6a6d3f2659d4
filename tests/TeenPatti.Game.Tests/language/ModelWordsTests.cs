using System.Reflection;
using System.Text.RegularExpressions;
using TeenPatti.Table;
using TeenPatti.Table.Hands;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Tests.Language;

/// <summary>
/// The texts the table model words in English and the screens show through the string tables:
/// the refusals, the name of every hand under every order, the variations and the deal verdicts.
/// Each is found in the English table (or put together from its texts), has a Hindi text with no
/// English word left, and comes back from Hindi to the very same English.
/// </summary>
public sealed partial class ModelWordsTests
{
    private static readonly WordTable English = WordTable.For(Words.English);
    private static readonly WordTable Hindi = WordTable.For(Words.Hindi);

    // Names that stay as they are in Hindi: the tables' own names.
    private static readonly HashSet<string> Names = new(StringComparer.Ordinal) { "Classic", "Fair", "Muflis", "AK", "Lowest", "Joker" };

    public static TheoryData<string, string[]> ModelTexts()
    {
        var refusals = typeof(Refusals).GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => (string)field.GetValue(null)!).ToArray();
        string[] orders = [.. new[] { HandOrder.Standard }.Concat(TableVariations.All.Select(variation => variation.HandOrder))
            .SelectMany(order => Enumerable.Range(0, order.StrengthLevels).Select(strength => order.ReadStrength(strength).Name))
            .Where(name => name.Any(char.IsLetter)).Distinct()];
        string[] variations = [.. TableVariations.All.SelectMany(variation => new[] { variation.Summary, variation.Rule, variation.Example })];
        return new TheoryData<string, string[]>
        {
            { "refusals", refusals },
            { "hand names", orders },
            { "variations", variations },
            { "deal verdicts", ["verified", "could not be verified: no answer", "not revealed"] },
        };
    }

    [Theory]
    [MemberData(nameof(ModelTexts))]
    public void Each_model_text_has_its_hindi_and_comes_back_to_the_same_english(string kind, string[] texts)
    {
        Assert.True(texts.Length > 2, $"{kind}: {texts.Length} texts");
        var faults = new List<string>();
        foreach (var text in texts)
        {
            if (!English.TryTranslate(text, Hindi, out var hindi))
            {
                faults.Add($"no Hindi for \"{text}\"");
                continue;
            }

            var left = LatinWord().Matches(hindi).Select(match => match.Value).Where(word => !Names.Contains(word)).ToList();
            if (left.Count > 0 || !Devanagari().IsMatch(hindi))
            {
                faults.Add($"\"{text}\" is \"{hindi}\" in Hindi");
            }

            if (!Hindi.TryTranslate(hindi, English, out var back) || back != text)
            {
                faults.Add($"\"{text}\" comes back from \"{hindi}\" as \"{back}\"");
            }
        }

        Assert.True(faults.Count == 0, kind + ":\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData("Pair of kings, 5 kicker", "बादशाहों का पेयर, किकर 5")]
    [InlineData("Colour, ace high", "कलर, इक्का सबसे ऊँचा")]
    [InlineData("Trail of aces", "इक्कों की ट्रेल")]
    [InlineData("Pure sequence A-2-3", "प्योर सीक्वेंस A-2-3")]
    [InlineData("Asha Betted 40 Chips", "Asha ने 40 चिप्स लगाए")]
    [InlineData("Side show accepted: Ravi packs (Asha held AS KH 2D)", "साइड शो माना गया: Ravi पैक करता है (Asha के पास AS KH 2D थे)")]
    public void A_text_put_together_from_table_texts_is_put_in_hindi_part_by_part(string english, string hindi)
    {
        Assert.True(English.TryTranslate(english, Hindi, out var translated));
        Assert.Equal(hindi, translated);
    }

    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex LatinWord();

    [GeneratedRegex("[\u0900-\u097F]")]
    private static partial Regex Devanagari();
}
