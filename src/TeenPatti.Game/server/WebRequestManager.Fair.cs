using System.Collections;
using System.Text;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Config;

namespace TeenPatti.Game.Server;

/// <summary>A fair game's three steps on the game server: the commitment, the deal and the reveal.</summary>
public sealed partial class WebRequestManager
{
    /// <summary>Asks for a commitment to a fresh server seed; the completion receives the game number and the commitment.</summary>
    public static void HttpFairCommit(string playerEmail, Action<FairGameAnswer> onComplete, Action<string> onError) =>
        FairStep(nameof(HttpFairCommit), "fair/commit", new FairGameMessage { Email = playerEmail }, Sending.WithKey, onComplete, onError);

    /// <summary>Sends the client seed for a committed game; the completion receives the deck order.</summary>
    public static void HttpFairDeal(string playerEmail, long nonce, string clientSeed, Action<FairGameAnswer> onComplete, Action<string> onError) =>
        FairStep(nameof(HttpFairDeal), "fair/deal", new FairGameMessage { Email = playerEmail, Nonce = nonce, ClientSeed = clientSeed }, Sending.WithKey, onComplete, onError);

    /// <summary>Reports the end of a dealt game with its result; the server reveals its seed only after this.</summary>
    public static void HttpFairEnd(string playerEmail, long nonce, string result, Action<FairGameAnswer> onComplete, Action<string> onError) =>
        FairStep(nameof(HttpFairEnd), "fair/end", new FairGameMessage { Email = playerEmail, Nonce = nonce, Result = result }, Sending.Repeatable, onComplete, onError);

    /// <summary>Reports the end of a game (a repeat keeps the first end), then asks for its server seed.</summary>
    public static void HttpFairEndThenReveal(string playerEmail, long nonce, string result, Action<FairGameAnswer> onComplete, Action<string> onError) =>
        HttpFairEnd(playerEmail, nonce, result, _ => HttpFairReveal(playerEmail, nonce, onComplete, onError), onError);

    /// <summary>Asks for the server seed of a game whose end was reported.</summary>
    public static void HttpFairReveal(string playerEmail, long nonce, Action<FairGameAnswer> onComplete, Action<string> onError) =>
        FairStep(nameof(HttpFairReveal), "fair/reveal", new FairGameMessage { Email = playerEmail, Nonce = nonce }, Sending.Repeatable, onComplete, onError);

    // A failed request, a refusal or an answer without "success" reaches the error callback with its reason.
    private static void FairStep(string operation, string path, FairGameMessage message, Sending sending, Action<FairGameAnswer> onComplete, Action<string> onError)
    {
        var url = GameSettings.Current.GameServerBaseUrl + path;
        var body = Encoding.UTF8.GetBytes(FairJson.Write(message));
        Run(operation, manager => FairExchange(manager, operation, url, body, sending, onComplete, onError), () => onError(operation + ": no request could be sent"));
    }

    private static IEnumerator FairExchange(
        WebRequestManager manager, string operation, string url, byte[] body, Sending sending, Action<FairGameAnswer> onComplete, Action<string> onError)
    {
        var call = sending == Sending.WithKey
            ? HttpCall.PostOnce(url, body, "application/json", manager.DestroyToken)
            : HttpCall.PostRepeatable(url, body, "application/json", manager.DestroyToken);
        yield return call.Wait;
        var outcome = call.Outcome;
        string? problem;

        // What the player reads is the game's own sentence; the detail (the library's words) goes to the log.
        var detail = string.Empty;
        if (outcome is not { Succeeded: true })
        {
            if (outcome is { TransportError: false })
            {
                problem = (outcome.Error ?? "the request ended without an answer") + ": " + Shortened(outcome.Text);
            }
            else
            {
                problem = outcome == null ? "the request ended without an answer" : "the game server could not be reached";
                detail = outcome?.Error ?? string.Empty;
            }
        }
        else if (!FairJson.TryRead<FairGameAnswer>(outcome.Text, out var answer, out detail))
        {
            problem = "the answer cannot be read";
        }
        else if (!string.Equals(answer.Status, "success", StringComparison.Ordinal))
        {
            problem = "the answer is not a success";
        }
        else
        {
            onComplete(answer);
            yield break;
        }

        PlatformLog.Write(operation + ": " + problem + (detail.Length > 0 ? ": " + detail : string.Empty));
        onError(problem);
    }

    // How a step is sent: a commitment or a deal with a key (a repeat answers the first game
    // number or deal instead of drawing another), a reveal or an end again until answered (a
    // repeat changes nothing).
    private enum Sending
    {
        WithKey,
        Repeatable,
    }

    private static string Shortened(string text) => text.Length <= 120 ? text : text[..120] + "...";
}
