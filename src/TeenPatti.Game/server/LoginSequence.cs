using TeenPatti.Engine.Logging;

namespace TeenPatti.Game.Server;

/// <summary>
/// One run of the login request sequence: the side server's player list, the registration and
/// the balance are sent at once, in that order, and answered in any order. On a first login the
/// balance can be served before the new account exists, so a failed balance is asked once more
/// after the registration has been answered; when that fails too, the sequence gives up. Right
/// after a sign-in (when the account may be new) the balance is asked only once the registration
/// is answered, so a first start asks for no account that does not exist yet.
/// </summary>
internal sealed class LoginSequence
{
    private readonly LoginRegistration registration;
    private readonly Action<string> showBalance;
    private readonly Action giveUp;
    private readonly bool balanceAfterRegistration;
    private bool registrationAnswered;
    private bool balanceWaitsForRegistration;

    /// <param name="registration">Who registers, and with which picture, device and chips.</param>
    /// <param name="showBalance">Called with the balance's text when it arrives.</param>
    /// <param name="giveUp">Called when the balance could not be had, not even after the registration.</param>
    /// <param name="balanceAfterRegistration">Whether the balance waits for the registration's answer (right after a sign-in).</param>
    public LoginSequence(LoginRegistration registration, Action<string> showBalance, Action giveUp, bool balanceAfterRegistration = false)
    {
        this.registration = registration;
        this.showBalance = showBalance;
        this.giveUp = giveUp;
        this.balanceAfterRegistration = balanceAfterRegistration;
    }

    /// <summary>Sends the three requests and returns without waiting for any of them.</summary>
    public void Start()
    {
        AskPlayerList();
        Register();
        if (balanceAfterRegistration)
        {
            balanceWaitsForRegistration = true;
            return;
        }

        AskBalance(afterRegistration: false);
    }

    // The side server's player list; its answer is not used.
    private static void AskPlayerList() => WebRequestManager.HttpGetPlayerData(_ => { });

    private void Register() =>
        WebRequestManager.HttpGetPlayerLoginData(
            registration.Name,
            registration.Email,
            registration.PictureAddress,
            registration.Imei,
            registration.StartingChips,
            string.Empty,
            RegistrationCreated,
            RegistrationAnswered);

    private void RegistrationCreated()
    {
        PlatformLog.Write("CREATED USER SUCCESFULLY");
        RegistrationAnswered();
    }

    private void RegistrationAnswered()
    {
        registrationAnswered = true;
        if (balanceWaitsForRegistration)
        {
            balanceWaitsForRegistration = false;
            if (balanceAfterRegistration)
            {
                AskBalance(afterRegistration: true);
            }
            else
            {
                AskBalanceAgain();
            }
        }
    }

    private void AskBalance(bool afterRegistration) =>
        WebRequestManager.HttpGetPlayerCoinsData(registration.Email, showBalance, () => BalanceFailed(afterRegistration));

    private void BalanceFailed(bool afterRegistration)
    {
        if (afterRegistration)
        {
            giveUp();
        }
        else if (registrationAnswered)
        {
            AskBalanceAgain();
        }
        else
        {
            balanceWaitsForRegistration = true;
        }
    }

    private void AskBalanceAgain()
    {
        PlatformLog.Write("Asking for the balance again now that the registration was answered");
        AskBalance(afterRegistration: true);
    }
}
