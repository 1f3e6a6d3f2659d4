/*
 * Tries the desktop clipboard with lists of shell scripts standing in for the system's clipboard
 * programs, one of which writes its standard input to a file. Each case checks the returned flag,
 * the text the clipboard remembers, the file and the log against one another.
 */
using TeenPatti.Desktop.Platform;

namespace TeenPatti.Desktop.Tests.Platform;

[Collection(DesktopCollection.Name)]
public sealed class ClipboardTests : IDisposable
{
    /// <summary>
    /// The ampersand, line break and non-ASCII letters must arrive unchanged, so any quoting or
    /// encoding damage on the way to the program shows in the comparison.
    /// </summary>
    private const string Text = "Check out this teen patti game....https://games.example/x?a=1&b=2\nZoë €";
    private readonly DesktopStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(new[] { "writer" }, true)]
    [InlineData(new[] { "missing", "failing", "writer" }, true)]
    [InlineData(new[] { "missing", "failing" }, false)]
    [InlineData(new string[0], false)]
    public async Task The_first_working_program_takes_the_text_and_without_one_the_game_keeps_it(string[] programs, bool reachesSystem)
    {
        var copied = stage.PathIn("copied");
        // "failing" reads all its input before exiting with 1, so only the exit code marks it as
        // failed; "missing" is a path where no file was made.
        var commands = programs.Select(program => program switch
        {
            "writer" => new ClipboardCommand(stage.Script("writer", $"cat > '{copied}'"), []),
            "failing" => new ClipboardCommand(stage.Script("failing", "cat > /dev/null; exit 1"), []),
            _ => new ClipboardCommand(stage.PathIn("no-such-program"), []),
        }).ToArray();
        var clipboard = new DesktopClipboard(commands);

        var reached = await clipboard.SetTextAsync(Text).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(reachesSystem, reached);
        Assert.Equal(Text, clipboard.LastText);
        Assert.Equal(reachesSystem, File.Exists(copied));
        if (reachesSystem)
        {
            Assert.Equal(Text, File.ReadAllText(copied));
            Assert.DoesNotContain(stage.Log, line => line.StartsWith("Clipboard:", StringComparison.Ordinal));
        }
        else
        {
            Assert.Single(stage.Log, line => line.StartsWith("Clipboard: no system clipboard (", StringComparison.Ordinal)
                && line.EndsWith("); the text is kept inside the game only", StringComparison.Ordinal));
        }
    }
}
