/*
 * Checks a page's nesting with a stack: an opening tag pushes its lower-cased name, a closing tag
 * must match the top and pops it, and nothing may be left at the end.
 */
using System.Text.RegularExpressions;

namespace TeenPatti.LocalServer.Tests;

/// <summary>A small check that every element of a page is closed in order (void elements aside).</summary>
internal static partial class HtmlShape
{
    private static readonly HashSet<string> VoidElements = new(StringComparer.OrdinalIgnoreCase) { "meta", "input", "br", "img", "link", "hr" };

    public static void AssertBalanced(string html)
    {
        // CSS text may hold characters the tag pattern would match; the empty pair put in its
        // place still balances.
        var withoutStyle = StyleBlock().Replace(html, "<style></style>");
        var open = new Stack<string>();
        foreach (Match tag in Tag().Matches(withoutStyle))
        {
            var name = tag.Groups["name"].Value.ToLowerInvariant();
            if (tag.Groups["close"].Success)
            {
                // The count is tested first because Peek throws on an empty stack. With b and then
                // i open, a closing b fails and the message names i.
                Assert.True(open.Count > 0 && open.Peek() == name, $"</{name}> closes {(open.Count > 0 ? open.Peek() : "nothing")}");
                open.Pop();
            }
            else if (!VoidElements.Contains(name))
            {
                open.Push(name);
            }
        }

        Assert.Empty(open);
    }

    [GeneratedRegex(@"<(?<close>/)?(?<name>[a-zA-Z][a-zA-Z0-9]*)\b[^>]*>")]
    private static partial Regex Tag();

    /// <summary>
    /// Singleline lets the dot cross line breaks, and the lazy match stops at the first closing
    /// tag, so two blocks are not taken as one.
    /// </summary>
    [GeneratedRegex(@"<style>.*?</style>", RegexOptions.Singleline)]
    private static partial Regex StyleBlock();
}
