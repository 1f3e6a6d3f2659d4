/*
 * Runs the link opener with shell scripts in place of the system's handler and checks what the
 * handler receives, what the log says and which notice appears in the scene. Most tests follow one
 * path: open a link, wait for the handler's outcome, step the host so the notice can show, then
 * read its labels. The last two tests check how a mail link is split into its parts, with no
 * opener involved.
 */
using TeenPatti.Desktop.Platform;

namespace TeenPatti.Desktop.Tests.Platform;

[Collection(DesktopCollection.Name)]
public sealed class LinkOpenerTests : IDisposable
{
    private const string MailLink = "mailto:help@cards.example?subject=Support%20Request%20from%20Ravi%20%26%20Sons%3F&body=%3C%3C%20Hi%20%3E%3E";
    private const string StoreLink = "market://details?id=com.example.cards";
    private readonly DesktopStage stage = new();
    /// <summary>
    /// Its only command names a program that isn't expected to exist, so tests that don't copy
    /// leave the real clipboard alone.
    /// </summary>
    private readonly DesktopClipboard noClipboard = new([new ClipboardCommand("teenpatti-no-such-clipboard", [])]);

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_handler_gets_the_whole_link_as_one_argument_and_no_notice_shows()
    {
        var received = stage.PathIn("received");
        // The script writes its first argument and the number of arguments. The link holds & and %
        // signs, so an ending of "|1" after the unchanged link shows that nothing split or rewrote
        // it.
        var opener = new XdgLinkOpener(noClipboard, stage.Script("opener", $"printf '%s|%s' \"$1\" \"$#\" > '{received}'"));

        Finish(opener.OpenAndWatch(MailLink));
        stage.Host.Step(2);

        Assert.Equal(MailLink + "|1", File.ReadAllText(received));
        Assert.False(stage.Host.IsShown(LinkFallbackPanel.Name));
    }

    [Theory]
    [InlineData("missing", "market://details?id=com.example.cards")]
    [InlineData("exit 3", "market://details?id=com.example.cards")]
    [InlineData("exit 4", "https://cards.example/rate")]
    [InlineData("not a link", "--help")]
    [InlineData("not a link", "details?id=com.example.cards")]
    public void When_nothing_handles_the_link_a_notice_shows_the_address(string handler, string address)
    {
        var ran = stage.PathIn("ran");
        // The scripts leave the "ran" file behind before they exit, so it shows whether the
        // program was started at all.
        var program = handler switch
        {
            "missing" => stage.PathIn("no-such-opener"),
            "not a link" => stage.Script("opener", $"touch '{ran}'"),
            _ => stage.Script("opener", $"touch '{ran}'; {handler}"),
        };
        var opener = new XdgLinkOpener(noClipboard, program);

        Finish(opener.OpenAndWatch(address));
        stage.Host.Step();

        Assert.True(stage.Host.IsShown(LinkFallbackPanel.Name));
        Assert.Equal(address, stage.Host.ReadLabel(LinkFallbackPanel.Name + "/Window/Address"));
        // Only the "exit" rows start a program. For "not a link" a working script is there, so the
        // missing file shows that the address was turned down first; "--help" would otherwise
        // reach the program as an option.
        Assert.Equal(handler.StartsWith("exit", StringComparison.Ordinal), File.Exists(ran));
        // handler[5..] cuts off "exit ", so "exit 3" gives the code "3" in the expected line.
        var expectedLine = handler switch
        {
            "missing" => "No application can open " + address,
            "not a link" => "Not a link, not opened: " + address,
            _ => $"No application opened {address} ({program} exited with {handler[5..]})",
        };
        Assert.Contains(stage.Log, line => line.StartsWith(expectedLine, StringComparison.Ordinal));
    }

    [Fact]
    public void The_frame_loop_runs_on_while_the_handler_runs_and_the_notice_comes_when_it_fails()
    {
        var release = stage.PathIn("release");
        // The script loops until the release file exists, so it is surely still running during the
        // 30 frames below, whatever the machine's speed. It then exits with 3, which counts as a
        // failure.
        var opener = new XdgLinkOpener(noClipboard, stage.Script("opener", $"while [ ! -e '{release}' ]; do sleep 0.01; done; exit 3"));

        var watch = opener.OpenAndWatch(StoreLink);
        var frameBefore = TeenPatti.Engine.Timing.Time.FrameCount;
        stage.Host.Step(30);

        Assert.Equal(frameBefore + 30, TeenPatti.Engine.Timing.Time.FrameCount);
        Assert.False(watch.IsCompleted);
        Assert.False(stage.Host.IsShown(LinkFallbackPanel.Name));
        // Lets the script go on to its failing exit; the notice may appear only after this.
        File.WriteAllText(release, string.Empty);
        Finish(watch);
        stage.Host.Step();
        Assert.True(stage.Host.IsShown(LinkFallbackPanel.Name));
    }

    [Fact]
    public void The_notice_copies_the_address_and_closes()
    {
        var copied = stage.PathIn("copied");
        var clipboard = new DesktopClipboard([new ClipboardCommand(stage.Script("clip", $"cat > '{copied}'"), [])]);
        var opener = new XdgLinkOpener(clipboard, stage.PathIn("no-such-opener"));
        opener.Open(StoreLink);
        stage.Host.Step();

        stage.Host.Click(LinkFallbackPanel.Name + "/Window/CopyButton");
        // The copy is made by another process and reported on a later frame. Waiting for the
        // status text also makes sure the file is complete before it is read.
        stage.StepUntil(() => stage.Host.ReadLabel(LinkFallbackPanel.Name + "/Window/Status") == "Copied to the clipboard.", "copy reported");
        Assert.Equal(StoreLink, File.ReadAllText(copied));

        stage.Host.Click(LinkFallbackPanel.Name + "/Window/CloseButton");
        // Closing removes the panel from the scene; hiding it would still let Find return it.
        Assert.Null(stage.Host.Engine.Scenes.Find(LinkFallbackPanel.Name));
    }

    [Fact]
    public void A_mail_no_program_takes_is_written_out_readably_with_a_copy_button_for_each_part()
    {
        var copied = stage.PathIn("copied");
        var clipboard = new DesktopClipboard([new ClipboardCommand(stage.Script("clip", $"cat > '{copied}'"), [])]);
        var opener = new XdgLinkOpener(clipboard, stage.Script("opener", "exit 3"));

        Finish(opener.OpenAndWatch(MailLink));
        stage.Host.Step();

        const string Window = MailFallbackPanel.Name + "/Window";
        Assert.False(stage.Host.IsShown(LinkFallbackPanel.Name));
        // The parts are shown decoded: "%20%26%20" in the subject reads " & ", "%3F" reads "?" and
        // "%3C%3C" reads "<<".
        Assert.Equal(
            ("help@cards.example", "Support Request from Ravi & Sons?", "<< Hi >>"),
            (stage.Host.ReadLabel(Window + "/To"), stage.Host.ReadLabel(Window + "/Subject"), stage.Host.ReadLabel(Window + "/Body")));

        stage.Host.Click(Window + "/SubjectCopy");
        stage.StepUntil(() => stage.Host.ReadLabel(Window + "/Status") == "Copied to the clipboard.", "copy reported");
        Assert.Equal("Support Request from Ravi & Sons?", File.ReadAllText(copied));

        // Back closes this notice, as the close button does the other one.
        stage.Host.PressBack();
        stage.Host.Step();
        Assert.Null(stage.Host.Engine.Scenes.Find(MailFallbackPanel.Name));
    }

    [Theory]
    [InlineData("mailto:?subject=Brenvik%20Cards&body=Check%20out%20this%20game....https%3A%2F%2Fgames.example%2Fx%3Fa%3D1%26b%3D2", "", "Brenvik Cards", "Check out this game....https://games.example/x?a=1&b=2")]
    [InlineData("mailto:help@cards.example", "help@cards.example", "", "")]
    [InlineData("MAILTO:a%40b.example?body=one%20two+three", "a@b.example", "", "one two+three")]
    public void A_mail_link_reads_back_into_its_parts(string link, string recipient, string subject, string body)
    {
        // Compares by value. Missing parts are empty strings, not null, and the scheme may be in
        // capitals. The link is split before it is decoded, so "%26" in a body becomes a plain &
        // and starts no new field; a plus sign stays a plus.
        Assert.Equal(new MailParts(recipient, subject, body), MailParts.Read(link));
    }

    [Fact]
    public void Other_links_are_no_mail()
    {
        // Null, not a set of empty parts, is the answer for a link that is no mail.
        Assert.Null(MailParts.Read(StoreLink));
    }

    /// <summary>
    /// Blocks the test thread without stepping the engine, so callers step the host afterwards
    /// before they look for a notice. Wait gives false after ten seconds, which fails the test
    /// instead of hanging it.
    /// </summary>
    private static void Finish(Task watch) =>
        Assert.True(watch.Wait(TimeSpan.FromSeconds(10)), "the handler's outcome did not arrive");
}
