/*
 * Checks the mail link that the support button opens, with its subject built from the current user
 * and its parts percent-encoded. The user comes from UserIdentity.Current or from a registered
 * login handler; with neither, the subject is the plain request. RecordingDevice catches the link
 * instead of opening it, so the tests compare the whole address.
 */
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform;
using TeenPatti.Game.Shell;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class SupportMailTests : IDisposable
{
    /// <summary>
    /// The escaped form of the question in angle brackets that the first test decodes again: %3C is
    /// the left bracket, %20 a space and %3F the question mark.
    /// </summary>
    private const string EncodedBody = "%3C%3C%20How%20can%20we%20help%20you%3F%20%3E%3E";
    private readonly GameTestHost game = new(new GameSettings { SupportEmail = "help@cards.example" });
    private readonly RecordingDevice device = RecordingDevice.Install();

    public SupportMailTests()
    {
        ShellScenes.Start(game.Host, "MainPage");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The name decides: without one, null or empty, the address is dropped as well. With a name
    /// but no address the subject still ends in the Email label and its trailing space, which is
    /// encoded as %20.
    /// </summary>
    public static TheoryData<string?, string?, string, string> Users => new()
    {
        { "Ravi & Sons?", "ravi sons@mail.example", "Support Request from Ravi & Sons?.  Email : ravi sons@mail.example", "Support%20Request%20from%20Ravi%20%26%20Sons%3F.%20%20Email%20%3A%20ravi%20sons%40mail.example" },
        { "Zoë", null, "Support Request from Zoë.  Email : ", "Support%20Request%20from%20Zo%C3%AB.%20%20Email%20%3A%20" },
        { "Asha", "", "Support Request from Asha.  Email : ", "Support%20Request%20from%20Asha.%20%20Email%20%3A%20" },
        { null, "someone@mail.example", "Support Request", "Support%20Request" },
        { "", null, "Support Request", "Support%20Request" },
    };

    [Theory]
    [MemberData(nameof(Users))]
    public void The_support_button_names_the_user_in_the_subject(string? name, string? address, string subject, string encodedSubject)
    {
        UserIdentity.Current = new TestIdentity(name, address);

        game.Host.Click(ShellScenes.Basic + "/SupportButton");

        // The component keeps the readable subject; only the link carries the encoded one.
        Assert.Equal(subject, ShellScenes.PanelPart<emailGenrator>(game.Host).subject);
        var link = Assert.Single(device.Opened);
        Assert.Equal("mailto:help@cards.example?subject=" + encodedSubject + "&body=" + EncodedBody, link);
        // Two parts prove that the ampersand in "Ravi & Sons?" was escaped, as a bare one would
        // give three. The first question mark starts the query because the recipient has none.
        var query = link[(link.IndexOf('?', StringComparison.Ordinal) + 1)..].Split('&');
        Assert.Equal(2, query.Length);
        Assert.Equal(subject, Uri.UnescapeDataString(query[0]["subject=".Length..]));
        Assert.Equal("<< How can we help you? >>", Uri.UnescapeDataString(query[1]["body=".Length..]));
    }

    /// <summary>
    /// No identity is set here, so the name and address can only come from the handler. Its empty
    /// strings count as no login, as the second row shows.
    /// </summary>
    [Theory]
    [InlineData("Meera", "meera@mail.example", "Support%20Request%20from%20Meera.%20%20Email%20%3A%20meera%40mail.example")]
    [InlineData("", "", "Support%20Request")]
    public void The_runs_login_handler_is_the_user(string name, string email, string encodedSubject)
    {
        LoginHandlerStandIn.Register(name, email, email);

        game.Host.Click(ShellScenes.Basic + "/SupportButton");

        Assert.Equal("mailto:help@cards.example?subject=" + encodedSubject + "&body=" + EncodedBody, Assert.Single(device.Opened));
    }

    [Fact]
    public void Without_a_login_the_subject_is_the_plain_request()
    {
        game.Host.Click(ShellScenes.Basic + "/SupportButton");
        Assert.Equal("mailto:help@cards.example?subject=Support%20Request&body=" + EncodedBody, Assert.Single(device.Opened));
    }

    [Fact]
    public void Send_email_encodes_every_byte_outside_the_unreserved_set()
    {
        var mail = ShellScenes.PanelPart<emailGenrator>(game.Host);
        // Letters, digits and the signs - _ . ~ stay as they are, while the space and + / = # %
        // are escaped. The line break becomes %0D%0A, and the euro sign its three UTF-8 bytes E2
        // 82 AC. The recipient goes in with its at sign untouched.
        mail.SendEmail("a@b.example", "A-Z a_z 0.9~+/=#%", "line\r\nnext\u20AC");
        Assert.Equal("mailto:a@b.example?subject=A-Z%20a_z%200.9~%2B%2F%3D%23%25&body=line%0D%0Anext%E2%82%AC", Assert.Single(device.Opened));
        Assert.Throws<ArgumentNullException>(() => mail.SendEmail("a@b.example", null!, "x"));
    }
}
