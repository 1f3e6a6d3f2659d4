namespace TeenPatti.LocalServer.Requests;

/// <summary>
/// A change sent with a request key: the store keeps the key and <see cref="Answer"/> of the
/// change's result in the change's own transaction, and runs nothing when the key is kept already
/// (then the change ends in <see cref="RepeatedRequestException"/>).
/// </summary>
internal sealed record Keyed<T>(RequestKey Key, Func<T, StoredAnswer> Answer);
