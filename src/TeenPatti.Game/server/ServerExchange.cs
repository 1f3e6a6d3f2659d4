using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using TeenPatti.Engine;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Game.Server;

/// <summary>
/// The steps every game-server and side-server operation shares: send on the component's destroy
/// token and wait; on a transport failure or an HTTP error status write the client's description
/// as one line and call the error callback; otherwise judge the body, by success word or by record.
/// </summary>
public static class ServerExchange
{
    /// <summary>A routine for <paramref name="owner"/> that GETs <paramref name="url"/> and hands the body text of a good answer to <paramref name="onAnswer"/>.</summary>
    public static IEnumerator Get(Component owner, string url, Action<string> onAnswer, Action? onError) =>
        Send(owner, token => HttpCall.Get(url, token), onAnswer, onError);

    /// <summary>A routine that GETs an address that moves chips, with a fresh Idempotency-Key, sent again with it until answered.</summary>
    public static IEnumerator GetOnce(Component owner, string url, Action<string> onAnswer, Action? onError) =>
        Send(owner, token => HttpCall.GetOnce(url, token), onAnswer, onError);

    /// <summary>A routine that POSTs <paramref name="json"/> that changes something, with a fresh Idempotency-Key, sent again with it until answered.</summary>
    public static IEnumerator PostJsonOnce(Component owner, string url, string json, Action<string> onAnswer, Action? onError) =>
        Send(owner, token => HttpCall.PostOnce(url, Encoding.UTF8.GetBytes(json), "application/json", token), onAnswer, onError);

    /// <summary>A routine that POSTs <paramref name="json"/> as UTF-8 with "Content-Type" "application/json".</summary>
    public static IEnumerator PostJson(Component owner, string url, string json, Action<string> onAnswer, Action? onError) =>
        Send(owner, token => HttpCall.Post(url, Encoding.UTF8.GetBytes(json), "application/json", token), onAnswer, onError);

    /// <summary>A routine that starts the call with the owner's destroy token, waits, and judges the outcome.</summary>
    public static IEnumerator Send(Component owner, Func<CancellationToken, HttpCall> start, Action<string> onAnswer, Action? onError)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(onAnswer);
        var call = start(owner.DestroyToken);
        yield return call.Wait;
        var outcome = call.Outcome;
        if (outcome is not { Succeeded: true })
        {
            PlatformLog.Write(outcome?.Error ?? "The request ended without an answer");
            onError?.Invoke();
            yield break;
        }

        onAnswer(outcome.Text);
    }

    /// <summary>
    /// Judges a body by its success word: the whole body must equal <paramref name="word"/> exactly.
    /// On a match writes <paramref name="successLine"/>, makes the effect and calls the completion;
    /// otherwise writes "Failed!" and calls the error callback. Returns whether it matched.
    /// </summary>
    public static bool JudgeByWord(string body, string word, string successLine, Action? effect, Action? onComplete, Action? onError)
    {
        if (!string.Equals(body, word, StringComparison.Ordinal))
        {
            PlatformLog.Write("Failed!");
            onError?.Invoke();
            return false;
        }

        // Every stake is answered with the same word: its line is written once, then counted.
        RepeatedLines.Write(successLine);
        effect?.Invoke();
        onComplete?.Invoke();
        return true;
    }

    /// <summary>
    /// Reads a body as <typeparamref name="T"/>. An unreadable body writes one line naming
    /// <paramref name="operation"/> and calls the error callback, and the result is false.
    /// </summary>
    public static bool TryReadRecord<T>(string body, string operation, Action? onError, [NotNullWhen(true)] out T? record)
        where T : class
    {
        if (JsonRecords.TryRead(body, out record, out var problem))
        {
            return true;
        }

        ReportUnreadable(operation, problem, onError);
        return false;
    }

    /// <summary>Writes the one line for an answer that cannot be used and calls the error callback.</summary>
    public static void ReportUnreadable(string operation, string problem, Action? onError)
    {
        PlatformLog.Write($"{operation}: the answer cannot be read: {problem}");
        onError?.Invoke();
    }
}
