/*
 * Checks how a share intent is handled on the desktop: a chooser intent opens a panel that can
 * mail or copy the text, while a bare send intent only logs a line. The constructor wires the
 * activity to two shell scripts that write what they receive into files in the stage's folder, so
 * the tests read those files instead of starting a mail program or touching the real clipboard.
 * The scripts run as separate processes, which is why their results are waited for.
 */
using TeenPatti.Desktop.Platform;
using TeenPatti.Game.Platform.IntentLayer;

namespace TeenPatti.Desktop.Tests.Platform;

[Collection(DesktopCollection.Name)]
public sealed class ShareChooserTests : IDisposable
{
    private const string Window = ShareChooserPanel.Name + "/Window";
    private const string Body = "Check out this game....https://games.example/x?a=1&b=2";
    private readonly DesktopStage stage = new();
    private readonly DesktopActivity activity;
    private readonly string opened;
    private readonly string copied;

    public ShareChooserTests()
    {
        opened = stage.PathIn("opened");
        copied = stage.PathIn("copied");
        // The clipboard script copies its standard input to a file, while the opener script writes
        // its first argument without a trailing newline, so both files can be compared exactly.
        var clipboard = new DesktopClipboard([new ClipboardCommand(stage.Script("clip", $"cat > '{copied}'"), [])]);
        activity = new DesktopActivity(new XdgLinkOpener(clipboard, stage.Script("opener", $"printf '%s' \"$1\" > '{opened}'")), clipboard);
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_chooser_shows_what_is_shared_and_sends_it_by_mail()
    {
        activity.startActivity(ShareIntent());

        Assert.Equal("Share Via", stage.Host.ReadLabel(Window + "/Title"));
        Assert.Equal("Brenvik Cards", stage.Host.ReadLabel(Window + "/Subject"));
        Assert.Equal(Body, stage.Host.ReadLabel(Window + "/Text"));
        stage.Host.Click(Window + "/MailButton");

        Assert.Null(stage.Host.Engine.Scenes.Find(ShareChooserPanel.Name));
        // The shell creates the file before printf fills it, so existence alone could be seen too
        // early.
        stage.StepUntil(() => File.Exists(opened) && File.ReadAllText(opened).Length > 0, "mail link handed over");
        // Escaping turns the text's & into %26; left bare, it would end the body field and start
        // another.
        Assert.Equal("mailto:?subject=Brenvik%20Cards&body=Check%20out%20this%20game....https%3A%2F%2Fgames.example%2Fx%3Fa%3D1%26b%3D2", File.ReadAllText(opened));
    }

    [Fact]
    public void The_chooser_copies_the_text_and_cancel_closes()
    {
        activity.startActivity(ShareIntent());

        stage.Host.Click(Window + "/CopyButton");
        stage.StepUntil(() => stage.Host.ReadLabel(Window + "/Status") == "Copied to the clipboard.", "copy reported");
        Assert.Equal(Body, File.ReadAllText(copied));
        stage.Host.Click(Window + "/CancelButton");

        Assert.Null(stage.Host.Engine.Scenes.Find(ShareChooserPanel.Name));
        Assert.False(File.Exists(opened));
    }

    [Fact]
    public void An_intent_that_is_no_chooser_only_leaves_a_log_line()
    {
        activity.startActivity(new Intent().setAction(Intent.ACTION_SEND).putExtra(Intent.EXTRA_TEXT, Body));

        Assert.Null(stage.Host.Engine.Scenes.Find(ShareChooserPanel.Name));
        Assert.Contains("Nothing on this computer handles android.intent.action.SEND", stage.Log);
    }

    private static Intent ShareIntent()
    {
        var send = new Intent().setAction(Intent.ACTION_SEND).setType("text/plain")
            .putExtra(Intent.EXTRA_SUBJECT, "Brenvik Cards").putExtra(Intent.EXTRA_TEXT, Body);
        return Intent.createChooser(send, "Share Via");
    }
}
