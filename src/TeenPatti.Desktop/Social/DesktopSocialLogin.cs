/*
 * Holds the signed-in session and answers sign-ins, sign-outs and graph queries through callbacks.
 * Init loads the saved session and has the graph check it before reporting completion. A sign-in
 * opens the dialog, whose Submitted event starts the request; a successful request and a cancel
 * both end in FinishLogin, which answers the waiting caller. Requests run as routines on the
 * dialog and carry its DestroyToken, so public methods call EnsureDialog before starting one. The
 * session in memory and its file change together.
 */
using System.Collections;
using System.Text.Json;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Threading;
using TeenPatti.Game.Platform.Social;

namespace TeenPatti.Desktop.Social;

/// <summary>
/// The desktop's social login: a sign-in window drawn in the game (first name and e-mail
/// address) in front of the local social graph, reached over HTTP. The signed-in session is kept
/// in its own file in the data folder, so a returning user starts signed in. While the window is
/// open the game is told it is hidden (its clock stands still). Every callback runs on the main
/// thread on a later frame step, from a routine of the window's object.
/// </summary>
public sealed class DesktopSocialLogin : ISocialLogin
{
    private readonly GraphClient graph;
    private readonly SocialSessionFile sessionFile;
    private SignInDialog? dialog;
    /// <summary>
    /// Null means signed out; IsLoggedIn and AccessToken are read straight from it.
    /// </summary>
    private SocialSession? session;
    /// <summary>
    /// Null until Init has run, hence the conditional calls; true means the game is shown, false
    /// that the window covers it.
    /// </summary>
    private Action<bool>? onGameShownChanged;
    /// <summary>
    /// The caller waiting for the open window. Non-null also marks a sign-in as under way, which
    /// turns a second one down.
    /// </summary>
    private Action<SocialLoginResult>? pendingLogin;

    /// <summary>A login against the graph at <paramref name="graphBaseAddress"/>, keeping its session in <paramref name="sessionFile"/>.</summary>
    public DesktopSocialLogin(string graphBaseAddress, SocialSessionFile sessionFile)
    {
        graph = new GraphClient(graphBaseAddress);
        this.sessionFile = sessionFile ?? throw new ArgumentNullException(nameof(sessionFile));
    }

    /// <inheritdoc />
    public bool IsLoggedIn => session != null;

    /// <inheritdoc />
    public string? AccessToken => session?.AccessToken;

    /// <summary>The sign-in window (made at <see cref="Init"/>), for hosts and tests that drive it.</summary>
    public SignInDialog? Dialog => dialog;

    /// <inheritdoc />
    public void Init(Action onInitComplete, Action<bool> onGameShownChanged)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        this.onGameShownChanged = onGameShownChanged ?? throw new ArgumentNullException(nameof(onGameShownChanged));
        var host = EnsureDialog();
        // Loaded before the routine starts, so IsLoggedIn already reflects the saved session when
        // Init returns, ahead of the graph's check.
        session = sessionFile.Load();
        host.StartRoutine(InitRoutine(onInitComplete));
    }

    /// <inheritdoc />
    public void RefreshCurrentAccessToken()
    {
        if (session != null)
        {
            EnsureDialog().StartRoutine(CheckSessionRoutine(session));
        }
    }

    /// <inheritdoc />
    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        ArgumentNullException.ThrowIfNull(permissions);
        ArgumentNullException.ThrowIfNull(callback);
        var host = EnsureDialog();
        // Someone already signed in gets a success without a window: a result with neither Error
        // nor Cancelled set.
        if (session != null)
        {
            host.StartRoutine(Deliver(() => callback(new SocialLoginResult())));
            return;
        }

        // Only one caller can wait for the window, so a second gets an error and the first keeps
        // its place.
        if (pendingLogin != null)
        {
            host.StartRoutine(Deliver(() => callback(new SocialLoginResult { Error = "A sign-in is already open" })));
            return;
        }

        pendingLogin = callback;
        host.Open();
        onGameShownChanged?.Invoke(false);
    }

    /// <inheritdoc />
    public void LogOut()
    {
        if (session != null)
        {
            // The token is handed to the routine as an argument because the session is cleared
            // right below, without waiting for the service's answer.
            PlatformLog.Write("Signed out; the saved sign-in is forgotten");

            // The token is signed out at the service too, so no server takes it again.
            EnsureDialog().StartRoutine(SignOutRoutine(session.AccessToken));
        }

        session = null;
        sessionFile.Delete();
    }

    /// <inheritdoc />
    public void Api(string query, GraphMethod method, Action<GraphResult> callback)
    {
        ArgumentNullException.ThrowIfNull(query);
        ArgumentNullException.ThrowIfNull(callback);
        var host = EnsureDialog();
        if (session == null)
        {
            host.StartRoutine(Deliver(() => callback(new GraphResult { Error = "No user is signed in" })));
            return;
        }

        // The routine gets the session as it is now, so a sign-out or a new sign-in while it waits
        // does not change the token it uses.
        host.StartRoutine(QueryRoutine(query, session, callback));
    }

    private IEnumerator SignOutRoutine(string accessToken)
    {
        var call = graph.SignOutAsync(accessToken, dialog!.DestroyToken);
        yield return new WaitForTask(call);
        // A refusal is only logged: the local session is already gone, and no caller waits for
        // this outcome.
        if (call.IsCompletedSuccessfully && Completed.ResultOf(call) is { Succeeded: false } answer)
        {
            PlatformLog.Write("The sign-in service did not sign the token out: " + answer.Describe());
        }
    }

    private static IEnumerator Deliver(Action callback)
    {
        // Answers always come on a later frame step, as the network's would.
        yield return null;
        callback();
    }

    /// <summary>
    /// Flattens the top level of a JSON object to text. For example
    /// {"id":"7","age":30,"email":null} gives id "7" and age "30" and no email entry, so callers
    /// must expect missing keys. Nested objects and arrays stay as raw JSON, and a repeated name
    /// keeps its last non-null value.
    /// </summary>
    private static GraphResult ReadFields(GraphAnswer answer)
    {
        try
        {
            using var document = JsonDocument.Parse(answer.Body);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return new GraphResult { Error = "The graph answer is not a set of fields" };
            }

            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Null)
                {
                    fields[property.Name] = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : property.Value.GetRawText();
                }
            }

            return new GraphResult { ResultDictionary = fields };
        }
        catch (JsonException failure)
        {
            return new GraphResult { Error = "The graph answer cannot be read: " + failure.Message };
        }
    }

    private static GraphResult ReadPicture(GraphAnswer answer)
    {
        // An unreadable image shows up as a placeholder picture, not an exception, so that flag
        // decides between error and texture.
        var picture = Pictures.FromBytes(answer.Body, "profile picture");
        return picture.IsPlaceholder ? new GraphResult { Error = "The profile picture cannot be read" } : new GraphResult { Texture = picture };
    }

    /// <summary>
    /// Returns the live dialog, or builds one and wires its events when there is none or the old
    /// one was destroyed. Subscribing only on creation keeps a submit from starting two requests.
    /// </summary>
    private SignInDialog EnsureDialog()
    {
        if (dialog is { IsDestroyed: false })
        {
            return dialog;
        }

        dialog = SignInDialog.Create();
        dialog.Submitted += SignIn;
        dialog.Cancelled += () => FinishLogin(new SocialLoginResult { Cancelled = true });
        return dialog;
    }

    private IEnumerator InitRoutine(Action onInitComplete)
    {
        if (session != null)
        {
            // Completion is reported after the check, whatever it finds, so the game starts with a
            // session that was dropped if the graph refused it.
            yield return CheckSessionRoutine(session);
        }
        else
        {
            yield return null;
        }

        onInitComplete();
    }

    // A saved session the graph no longer knows is dropped; one that cannot be checked now is kept.
    private IEnumerator CheckSessionRoutine(SocialSession checkedSession)
    {
        var call = graph.GetAsync("/me?fields=id", checkedSession.AccessToken, dialog!.DestroyToken);
        yield return new WaitForTask(call);
        // The user may have signed out or in again during the request; an answer about the earlier
        // session must not delete the present one.
        if (!call.IsCompletedSuccessfully || session != checkedSession)
        {
            yield break;
        }

        var answer = Completed.ResultOf(call);
        // Only a 401 ends the session. A service that is down (status 0) or failing (such as 500)
        // says nothing about the token, so the user stays signed in.
        if (answer.Status == 401)
        {
            PlatformLog.Write("The saved sign-in is no longer valid: " + answer.Describe());
            session = null;
            sessionFile.Delete();
        }
        else if (!answer.Succeeded)
        {
            PlatformLog.Write("The saved sign-in could not be checked: " + answer.Describe());
        }
    }

    private void SignIn(string firstName, string email) => dialog!.StartRoutine(SignInRoutine(firstName, email));

    private IEnumerator SignInRoutine(string firstName, string email)
    {
        var call = graph.SignInAsync(firstName, email, dialog!.DestroyToken);
        yield return new WaitForTask(call);
        if (!call.IsCompletedSuccessfully)
        {
            yield break;
        }

        var answer = Completed.ResultOf(call);
        // Null covers both a refused request and a success whose body holds no usable session; the
        // next step tells them apart for the message.
        var signedIn = answer.Succeeded ? ReadSession(answer) : null;
        if (signedIn == null)
        {
            var problem = answer.Succeeded ? "The sign-in service gave an answer that cannot be read." : answer.Describe();
            PlatformLog.Write("Sign-in failed: " + problem);
            // The window stays open with its fields usable again and the caller still pending, so
            // the user can correct the entry and retry.
            dialog.SetBusy(false);
            dialog.ShowMessage(problem);
            yield break;
        }

        // The session is set and saved before the caller is answered, so its callback already sees
        // IsLoggedIn and the new token.
        session = signedIn;
        sessionFile.Save(signedIn);
        dialog.Close();
        FinishLogin(new SocialLoginResult());
    }

    private void FinishLogin(SocialLoginResult result)
    {
        // The field is cleared before the callback runs, so a callback that starts another sign-in
        // is not told one is already open. The game is shown again before it hears the result.
        var callback = pendingLogin;
        pendingLogin = null;
        onGameShownChanged?.Invoke(true);
        callback?.Invoke(result);
    }

    private static SocialSession? ReadSession(GraphAnswer answer)
    {
        try
        {
            var read = JsonSerializer.Deserialize<SocialSession>(answer.Body);
            // A session counts only with a non-empty token and id; a JSON null fails the pattern
            // as well.
            return read is { AccessToken.Length: > 0, Id.Length: > 0 } ? read : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private IEnumerator QueryRoutine(string query, SocialSession asked, Action<GraphResult> callback)
    {
        var call = graph.GetAsync(query, asked.AccessToken, dialog!.DestroyToken);
        yield return new WaitForTask(call);
        // Failures of the service arrive as answers, so a task without a result, such as a
        // cancelled one, ends here without calling back.
        if (!call.IsCompletedSuccessfully)
        {
            yield break;
        }

        var answer = Completed.ResultOf(call);
        if (!answer.Succeeded)
        {
            callback(new GraphResult { Error = answer.Describe() });
            yield break;
        }

        // The path without its parameters decides how the body is read: "/me/picture?type=square"
        // becomes "/me/picture" and is decoded as an image, while "/me?fields=email" is read as
        // fields. GraphClient picks its size limit by the same ending, so the two tests must
        // agree.
        var path = query.Split('?', 2)[0];
        callback(path.EndsWith("/picture", StringComparison.Ordinal) ? ReadPicture(answer) : ReadFields(answer));
    }
}
