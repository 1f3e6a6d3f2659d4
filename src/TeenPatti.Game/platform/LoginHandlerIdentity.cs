using TeenPatti.Game.Account;

namespace TeenPatti.Game.Platform;

/// <summary>The user as the run's registered login handler holds it: its saved name and address, and what its e-mail label shows.</summary>
public sealed class LoginHandlerIdentity(FB_Handler handler) : IUserIdentity
{
    /// <inheritdoc />
    public string? SavedUsername => handler.SavedUsername;

    /// <inheritdoc />
    public string? SavedEmail => handler.SavedEmail;

    /// <inheritdoc />
    public string? ShownEmail => handler.FB_Email is { IsDestroyed: false } label ? label.Text : string.Empty;

    /// <summary>The registered login handler's view, or null while no live handler is registered.</summary>
    public static LoginHandlerIdentity? FromRegisteredHandler() =>
        FB_Handler.instance is { IsDestroyed: false } handler ? new LoginHandlerIdentity(handler) : null;
}
