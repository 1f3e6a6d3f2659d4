using TeenPatti.Desktop.Platform;

namespace TeenPatti.Desktop.Tests.Platform;

[Collection(DesktopCollection.Name)]
public sealed class LinkOpenerTests : IDisposable
{
    private const string MailLink = "mailto:help@cards.example?subject=Support%20Request%20from%20Ravi%20%26%20Sons%3F&body=%3C%3C%20Hi%20%3E%3E";
    private readonly DesktopStage stage = new();
    private readonly DesktopClipboard noClipboard = new([new ClipboardCommand("teenpatti-no-such-clipboard", [])]);

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_handler_gets_the_whole_link_as_one_argument_and_no_notice_shows()
    {
        var received = stage.PathIn("received");
        var opener = new XdgLinkOpener(noClipboard, stage.Script("opener", $"printf '%s|%s' \"$1\" \"$#\" > '{received}'"));

        Finish(opener.OpenAndWatch(MailLink));
        stage.Host.Step(2);

        Assert.Equal(MailLink + "|1", File.ReadAllText(received));
        Assert.False(stage.Host.IsShown(LinkFallbackPanel.Name));
    }

    [Theory]
    [InlineData("missing", "market://details?id=com.example.cards")]
    [InlineData("exit 3", "market://details?id=com.example.cards")]
    [InlineData("exit 4", MailLink)]
    [InlineData("not a link", "--help")]
    [InlineData("not a link", "details?id=com.example.cards")]
    public void When_nothing_handles_the_link_a_notice_shows_the_address(string handler, string address)
    {
        var ran = stage.PathIn("ran");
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
        Assert.Equal(handler.StartsWith("exit", StringComparison.Ordinal), File.Exists(ran));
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
        var opener = new XdgLinkOpener(noClipboard, stage.Script("opener", $"while [ ! -e '{release}' ]; do sleep 0.01; done; exit 3"));

        var watch = opener.OpenAndWatch(MailLink);
        var frameBefore = TeenPatti.Engine.Timing.Time.FrameCount;
        stage.Host.Step(30);

        Assert.Equal(frameBefore + 30, TeenPatti.Engine.Timing.Time.FrameCount);
        Assert.False(watch.IsCompleted);
        Assert.False(stage.Host.IsShown(LinkFallbackPanel.Name));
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
        opener.Open(MailLink);
        stage.Host.Step();

        stage.Host.Click(LinkFallbackPanel.Name + "/Window/CopyButton");
        stage.StepUntil(() => stage.Host.ReadLabel(LinkFallbackPanel.Name + "/Window/Status") == "Copied to the clipboard.", "copy reported");
        Assert.Equal(MailLink, File.ReadAllText(copied));

        stage.Host.Click(LinkFallbackPanel.Name + "/Window/CloseButton");
        Assert.Null(stage.Host.Engine.Scenes.Find(LinkFallbackPanel.Name));
    }

    private static void Finish(Task watch) =>
        Assert.True(watch.Wait(TimeSpan.FromSeconds(10)), "the handler's outcome did not arrive");
}
