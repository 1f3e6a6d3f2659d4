using System.Reflection;
using System.Text.RegularExpressions;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TeenPatti.Desktop.Tests.House;

/// <summary>Every test of every test project is named the same way: a sentence, its words joined by underscores.</summary>
public sealed partial class TestNameTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_test_is_named_as_a_sentence_with_underscores()
    {
        var tests = TestAssemblies.All.SelectMany(TestMethods).ToList();

        Assert.True(tests.Count > 600, $"only {tests.Count} tests were found: the reader misses some");
        var others = tests.Where(test => !Sentence().IsMatch(test.Name)).Select(Describe).ToList();
        Assert.True(others.Count == 0, "not named as a sentence:\n" + string.Join("\n", others));
    }

    [Fact]
    public void The_methods_read_are_the_ones_the_test_runner_finds()
    {
        var read = TestAssemblies.All.SelectMany(TestMethods).Select(Describe).ToHashSet(StringComparer.Ordinal);
        var found = TestAssemblies.All.SelectMany(RunnerMethods).ToHashSet(StringComparer.Ordinal);

        var missed = found.Except(read).Order(StringComparer.Ordinal).ToList();
        var extra = read.Except(found).Order(StringComparer.Ordinal).ToList();
        Assert.True(missed.Count == 0, "run but not read:\n" + string.Join("\n", missed));
        Assert.True(extra.Count == 0, "read but not run:\n" + string.Join("\n", extra));
        Assert.Equal(found.Count, read.Count);
        output.WriteLine($"{read.Count} test methods read, {found.Count} found by the runner");
    }

    [Theory]
    [InlineData("A_seat_that_wins_is_named", true)]
    [InlineData("SetDisable_hides_the_panel", true)]
    [InlineData("ASeatThatWinsIsNamed", false)]
    [InlineData("a_seat_that_wins", false)]
    [InlineData("A__seat", false)]
    [InlineData("A_seat_", false)]
    public void The_sentence_rule_tells_the_style_from_the_others(string name, bool sentence)
    {
        Assert.Equal(sentence, Sentence().IsMatch(name));
    }

    [Fact]
    public void The_reader_takes_every_kind_of_test_attribute_in_use()
    {
        var kinds = TestAssemblies.All.SelectMany(TestMethods)
            .SelectMany(method => method.CustomAttributes)
            .Select(attribute => attribute.AttributeType)
            .Where(typeof(FactAttribute).IsAssignableFrom)
            .Select(type => type.Name)
            .ToHashSet(StringComparer.Ordinal);

        Assert.Superset(new HashSet<string>(["FactAttribute", "TheoryAttribute", "SkippableFactAttribute"], StringComparer.Ordinal), kinds);
    }

    /// <summary>
    /// Methods that carry xUnit's test attribute or any attribute derived from it (Theory,
    /// SkippableFact and the like), on every class the runner takes (not abstract), inherited ones
    /// included: a test of an abstract base class runs once per class derived from it.
    /// </summary>
    private static IEnumerable<MethodInfo> TestMethods(Assembly assembly) =>
        assembly.GetTypes()
            .Where(type => type.IsClass && (!type.IsAbstract || type.IsSealed))
            .SelectMany(type => type.GetRuntimeMethods())
            .Where(method => method.CustomAttributes.Any(attribute => typeof(FactAttribute).IsAssignableFrom(attribute.AttributeType)));

    /// <summary>The test methods xUnit's own discoverer finds in the assembly, one per method however many cases a theory has.</summary>
    private static IEnumerable<string> RunnerMethods(Assembly assembly)
    {
        using var sink = new DiscoverySink();
        using var framework = new XunitTestFramework(sink);
        using var discoverer = framework.GetDiscoverer(new ReflectionAssemblyInfo(assembly));
        discoverer.Find(includeSourceInformation: false, sink, new DiscoveryOptions());
        sink.Wait();
        return sink.TestCases.Select(test => assembly.GetName().Name + ": " + test.TestMethod.TestClass.Class.Name + "." + test.TestMethod.Method.Name).Distinct().ToList();
    }

    private static string Describe(MethodInfo method) => method.ReflectedType!.Assembly.GetName().Name + ": " + method.ReflectedType.FullName + "." + method.Name;

    [GeneratedRegex(@"^[A-Z][A-Za-z0-9]*(?:_[A-Za-z0-9]+)+$")]
    private static partial Regex Sentence();
}
