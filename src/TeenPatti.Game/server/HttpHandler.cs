using System.Collections;
using System.Text;
using TeenPatti.Engine;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Game.Server;

/// <summary>
/// The generic JSON request helper: a GET, or a POST with a JSON body, described by an
/// <see cref="HttpRequest{U}"/>, logged in colour, its answer read as a record and handed to the
/// completion callback, or the error callback called. Requests run on the registered instance and
/// end with it.
/// </summary>
public sealed class HttpHandler : Component
{
    /// <summary>The registered instance that runs every request of the class.</summary>
    public static HttpHandler? Instance;

    /// <summary>GETs <c>URI + message</c> and reads the answer as a <typeparamref name="T"/>.</summary>
    public static void Get<T, U>(HttpRequest<U> httpRequest, Action<T>? onRequestComplete = null, Action? onError = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(httpRequest);
        var address = httpRequest.URI + httpRequest.message;
        SingleInstance.StartRoutineOn(
            Instance,
            "HttpHandler.Get",
            handler => handler.Exchange(address, address, token => HttpCall.Get(address, token), onRequestComplete, onError),
            onError);
    }

    /// <summary>POSTs <c>message</c> as the UTF-8 JSON body to <c>URI</c> and reads the answer as a <typeparamref name="T"/>.</summary>
    public static void Post<T, U>(HttpRequest<U> httpRequest, Action<T>? onRequestComplete = null, Action? onError = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(httpRequest);
        var address = httpRequest.URI;
        var body = Encoding.UTF8.GetBytes(httpRequest.message);
        SingleInstance.StartRoutineOn(
            Instance,
            "HttpHandler.Post",
            handler => handler.Exchange(address + httpRequest.message, address, token => HttpCall.Post(address, body, "application/json", token), onRequestComplete, onError),
            onError);
    }

    /// <inheritdoc />
    protected override void Awake() => SingleInstance.Register(ref Instance, this);

    /// <inheritdoc />
    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    private IEnumerator Exchange<T>(string shown, string address, Func<CancellationToken, HttpCall> start, Action<T>? onRequestComplete, Action? onError)
        where T : class
    {
        Utils_X.ColorLog("cyan", "Making Http Request at URI : " + shown);
        var call = start(DestroyToken);
        yield return call.Wait;
        var outcome = call.Outcome;
        if (outcome is null or { TransportError: true })
        {
            Utils_X.ColorLog("red", "Network Error");
            onError?.Invoke();
            yield break;
        }

        if (outcome.HttpError)
        {
            Utils_X.ColorLog("red", "Http Error");
            onError?.Invoke();
            yield break;
        }

        if (outcome.TooLarge)
        {
            PlatformLog.Write(outcome.Error!);
            onError?.Invoke();
            yield break;
        }

        var text = outcome.Text;
        Utils_X.ColorLog("green", "Http Response " + text);
        if (!JsonRecords.TryRead<T>(text, out var record, out var problem))
        {
            PlatformLog.Write($"HttpHandler: the answer from {address} cannot be read as {typeof(T).Name}: {problem}");
            onError?.Invoke();
            yield break;
        }

        onRequestComplete?.Invoke(record);
    }
}
