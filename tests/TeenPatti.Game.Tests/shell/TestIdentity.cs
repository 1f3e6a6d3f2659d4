using TeenPatti.Game.Platform;

namespace TeenPatti.Game.Tests.Shell;

/// <summary>A logged-in user as a login would show it.</summary>
public sealed record TestIdentity(string? SavedUsername, string? SavedEmail, string? ShownEmail = null) : IUserIdentity;
