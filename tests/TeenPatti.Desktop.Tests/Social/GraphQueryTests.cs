/*
 * Drives the desktop sign-in through a headless engine, once against a real local server and once
 * against a port where nobody listens. Results arrive through callbacks, so each helper starts an
 * operation and then runs the host until its callback has fired or a state has changed. The order
 * matters: the engine is started, the sign-in initialised, the dialog opened by the log-in call,
 * and only then can its fields be filled.
 */
using System.Net;
using System.Net.Sockets;
using TeenPatti.Desktop.Social;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Engine;
using TeenPatti.Engine.Hosting;
using TeenPatti.Game;
using TeenPatti.Game.Platform.Social;
using TeenPatti.LocalServer;

namespace TeenPatti.Desktop.Tests.Social;

/// <summary>The sign-in's graph queries over HTTP, and a sign-in whose service cannot be reached.</summary>
[Collection(DesktopCollection.Name)]
public sealed class GraphQueryTests
{
    [Fact]
    public async Task After_signing_in_the_graph_answers_the_fields_and_a_128_pixel_picture()
    {
        using var folder = new TempFolder();
        await using var server = await LocalServerHost.StartAsync(new LocalServerOptions { AllowUnsignedRequests = true, DataDir = folder.Path, ConfigureLogging = _ => { } });
        using var host = StartEngine();
        var login = new DesktopSocialLogin(server.GraphBase, SocialSessionFile.InFolder(folder.Path));
        Init(host, login);

        var before = Ask(host, login, "/me?fields=email");
        // A query without a user still gets its callback, with the reason in Error, so callers
        // need no separate path for it.
        Assert.Equal("No user is signed in", before.Error);

        login.LogInWithReadPermissions(["public_profile", "email"], _ => { });
        Fill(host, "Kiran", "kiran@example.net");
        host.RunUntil(() => login.IsLoggedIn, 600, "signed in");

        Assert.Equal("kiran@example.net", Ask(host, login, "/me?fields=email").ResultDictionary["email"]);
        Assert.Equal("Kiran", Ask(host, login, "/me?fields=first_name").ResultDictionary["first_name"]);
        Assert.Matches("^[0-9]+$", Ask(host, login, "/me?fields=id").ResultDictionary["id"]);
        var picture = Ask(host, login, "/me/picture?type=square&height=128&width=128");
        Assert.Null(picture.Error);
        Assert.Equal((128, 128), (picture.Texture!.Width, picture.Texture.Height));
        // Size alone would not prove that the picture was loaded, so the placeholder is ruled out
        // as well.
        Assert.False(picture.Texture.IsPlaceholder);
        Assert.Equal("Unknown field colour", Ask(host, login, "/me?fields=colour").Error);
    }

    [Fact]
    public void A_sign_in_service_that_cannot_be_reached_is_told_in_the_dialog_which_stays_open()
    {
        using var folder = new TempFolder();
        using var host = StartEngine();
        // The session file lies in a fresh folder, so there is no saved sign-in to restore and the
        // dialog is needed.
        var login = new DesktopSocialLogin($"http://127.0.0.1:{ClosedPort()}/graph/", SocialSessionFile.InFolder(folder.Path));
        Init(host, login);
        var results = new List<SocialLoginResult>();
        login.LogInWithReadPermissions(["public_profile", "email"], results.Add);

        Fill(host, "Kiran", "kiran@example.net");
        host.RunUntil(() => !login.Dialog!.IsBusy, 600, "sign-in answered");

        Assert.True(login.Dialog!.IsOpen);
        Assert.StartsWith("The sign-in service cannot be reached", login.Dialog.Message!.Text, StringComparison.Ordinal);
        Assert.True(login.Dialog.ContinueButton!.Interactable);
        // The caller's callback must stay silent here: a failed connection leaves the attempt
        // open, with the button usable again for another try, and is not reported as a result.
        Assert.Empty(results);
        Assert.False(login.IsLoggedIn);
    }

    private static HeadlessHost StartEngine()
    {
        ProcessState.Reset();
        var host = new HeadlessHost(Repository.Assets);
        host.Engine.Scenes.Register("Empty", 0, scene => new GameObject("Nothing"));
        host.Engine.Scenes.Load("Empty");
        // One step lets the requested scene load before a test uses the host.
        host.Step();
        return host;
    }

    private static void Init(HeadlessHost host, DesktopSocialLogin login)
    {
        var ready = false;
        login.Init(() => ready = true, _ => { });
        host.RunUntil(() => ready, 600, "sign-in ready");
    }

    private static void Fill(HeadlessHost host, string firstName, string email)
    {
        // Each field is clicked first because typed text goes to the field that has the focus.
        host.Click(SocialStage.Dialog + "/FirstName");
        host.Type(firstName);
        host.Click(SocialStage.Dialog + "/Email");
        host.Type(email);
        host.Click(SocialStage.Dialog + "/Continue");
    }

    private static GraphResult Ask(HeadlessHost host, ISocialLogin login, string query)
    {
        GraphResult? answer = null;
        login.Api(query, GraphMethod.Get, result => answer = result);
        // The callback is awaited by running the host, not by blocking, since a blocked test
        // thread could not step the engine. The query text serves as the label of the wait.
        host.RunUntil(() => answer != null, 600, query);
        return answer!;
    }

    private static int ClosedPort()
    {
        // Port 0 lets the system pick a free port. The listener is disposed on return, after the
        // number has been read, so a later connection finds nothing listening there.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
