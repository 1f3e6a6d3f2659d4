/*
 * Finds test methods by running one regular expression over the test sources as text, and checks
 * each name found against a second one. The theory below tries that second expression on names of
 * both kinds, so the rule itself is tested too.
 */
using System.Text.RegularExpressions;

namespace TeenPatti.Desktop.Tests.House;

/// <summary>Every test of every test project is named the same way: a sentence, its words joined by underscores.</summary>
public sealed partial class TestNameTests
{
    [Fact]
    public void Every_test_is_named_as_a_sentence_with_underscores()
    {
        var tests = Directory.EnumerateFiles(Path.Combine(Repository.Root, "tests"), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal) && !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(file => TestMethod().Matches(File.ReadAllText(file)).Select(match => (File: Path.GetFileName(file), Name: match.Groups[1].Value)))
            .ToList();

        // Without this floor, a pattern that stopped matching would find no tests, and the check
        // for badly named ones would pass on an empty list.
        Assert.True(tests.Count > 300, $"only {tests.Count} tests were found: the reader misses some");
        Assert.Empty(tests.Where(test => !Sentence().IsMatch(test.Name)).Select(test => test.File + ": " + test.Name));
    }

    [Theory]
    [InlineData("A_seat_that_wins_is_named", true)]
    [InlineData("SetDisable_hides_the_panel", true)]
    [InlineData("ASeatThatWinsIsNamed", false)]
    [InlineData("a_seat_that_wins", false)]
    [InlineData("A__seat", false)]
    public void The_sentence_rule_tells_the_style_from_the_others(string name, bool sentence)
    {
        Assert.Equal(sentence, Sentence().IsMatch(name));
    }

    /// <summary>
    /// Takes a Fact or Theory attribute, any further attributes, and then a public void or async
    /// Task method, whose name is group 1.
    /// </summary>
    [GeneratedRegex(@"\[(?:Fact|Theory)\b[^\]]*\](?:\s*\[[^\]]*\])*\s*public\s+(?:async\s+Task|void)\s+([A-Za-z0-9_]+)\s*\(")]
    private static partial Regex TestMethod();

    /// <summary>
    /// Needs a capital first and at least one underscore, each followed by a letter or digit. So
    /// "A__seat" fails, while capitals inside a word, as in "SetDisable_hides_the_panel", are
    /// allowed.
    /// </summary>
    [GeneratedRegex(@"^[A-Z][A-Za-z0-9]*(?:_[A-Za-z0-9]+)+$")]
    private static partial Regex Sentence();
}
