namespace TeenPatti.LocalServer.Requests;

/// <summary>
/// A request's Idempotency-Key as the server keeps it: the account it was sent for (the signed-in
/// address in lower case, empty for an old unsigned client), the key, and a fingerprint of the
/// request (method, path, query and body), so the same key with another request is told apart.
/// </summary>
internal sealed record RequestKey(string Account, string Key, string Fingerprint);
