using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;

namespace TeenPatti.Game.Tests.Shell;

/// <summary>Registers a login handler that already holds a user, on a switched-off object so that it does not log in itself.</summary>
public static class LoginHandlerStandIn
{
    public static FB_Handler Register(string name, string email, string shownEmail)
    {
        var holder = new GameObject("LoginHandler");
        holder.SetActive(false);
        var handler = holder.AddComponent<FB_Handler>();
        handler.SavedUsername = name;
        handler.SavedEmail = email;
        handler.FB_Email = new GameObject("EmailLabel", holder).AddComponent<Label>();
        handler.FB_Email.Text = shownEmail;
        FB_Handler.instance = handler;
        return handler;
    }
}
