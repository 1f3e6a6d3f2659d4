using TeenPatti.Engine;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform;

namespace TeenPatti.Game.Shell;

/// <summary>Writes to support: a mail link with the user's name and address in the subject, opened in the mail app.</summary>
public sealed class emailGenrator : Component
{
    /// <summary>The recipient.</summary>
    public string email = GameSettings.Current.SupportEmail;

    /// <summary>The last subject <see cref="SendEmailButton"/> built.</summary>
    public string subject = string.Empty;

    /// <summary>The mail body.</summary>
    public string body = "<< How can we help you? >>";

    /// <summary>Builds the support subject from the logged-in user and opens the mail link.</summary>
    public void SendEmailButton()
    {
        var user = UserIdentity.Current;
        subject = string.IsNullOrEmpty(user?.SavedUsername)
            ? "Support Request"
            : "Support Request from " + user.SavedUsername + ".  Email : " + (user.SavedEmail ?? string.Empty);
        SendEmail(email, subject, body);
    }

    /// <summary>Opens a mail link to <paramref name="toEmail"/> with the subject and body percent-encoded.</summary>
    public void SendEmail(string toEmail, string emailSubject, string emailBody)
    {
        ArgumentNullException.ThrowIfNull(toEmail);
        ArgumentNullException.ThrowIfNull(emailSubject);
        ArgumentNullException.ThrowIfNull(emailBody);
        DeviceServices.LinkOpener.Open(MailLink.Build(toEmail, emailSubject, emailBody));
    }
}
