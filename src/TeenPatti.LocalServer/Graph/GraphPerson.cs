namespace TeenPatti.LocalServer.Graph;

/// <summary>A person known to the social graph stand-in.</summary>
internal sealed record GraphPerson(string Id, string FirstName, string Email);
