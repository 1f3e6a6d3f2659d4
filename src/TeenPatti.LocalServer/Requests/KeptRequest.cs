namespace TeenPatti.LocalServer.Requests;

/// <summary>A request key found in the store: the fingerprint of the request that first used it and the answer it got.</summary>
internal sealed record KeptRequest(string Fingerprint, StoredAnswer Answer);
