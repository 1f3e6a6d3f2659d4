using TeenPatti.Engine;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Text;

namespace TeenPatti.Desktop.Social;

/// <summary>
/// The sign-in window drawn over the game: first name, e-mail address, continue and cancel. It
/// checks what was typed and shows what is wrong under the field it belongs to, until that field
/// is right; tab moves between the fields,
/// enter continues, the back key cancels. It lives on an object kept for the whole run, which
/// also carries the sign-in's requests.
/// </summary>
public sealed class SignInDialog : Component
{
    /// <summary>The name of the object that carries the dialog.</summary>
    public const string ObjectName = "SocialLogin";

    /// <summary>The first-name field.</summary>
    public TextInput? FirstName;

    /// <summary>The e-mail field.</summary>
    public TextInput? Email;

    /// <summary>What is happening, or what went wrong with the sign-in itself.</summary>
    public Label? Message;

    /// <summary>What is wrong with the first name, under its field.</summary>
    public Label? FirstNameError;

    /// <summary>What is wrong with the e-mail address, under its field.</summary>
    public Label? EmailError;

    /// <summary>The continue button.</summary>
    public Button? ContinueButton;

    /// <summary>The cancel button.</summary>
    public Button? CancelButton;

    /// <summary>The window (cover and panel), shown while the dialog is open.</summary>
    public GameObject? Window;

    /// <summary>Raised with the trimmed first name and e-mail address once both pass the checks.</summary>
    public event Action<string, string>? Submitted;

    /// <summary>Raised when the user cancels.</summary>
    public event Action? Cancelled;

    /// <summary>Whether the dialog is open.</summary>
    public bool IsOpen => Window is { IsDestroyed: false, ActiveSelf: true };

    /// <summary>Whether a sign-in request is on its way (the buttons wait for it).</summary>
    public bool IsBusy { get; private set; }

    /// <summary>Builds the dialog (closed) on a new object kept for the whole run.</summary>
    public static SignInDialog Create()
    {
        var root = new GameObject(ObjectName).At(0, 0, MenuWidgets.ScreenWidth, MenuWidgets.ScreenHeight);
        KeepForWholeRun(root);
        var dialog = root.AddComponent<SignInDialog>();
        SignInDialogLayout.Build(root, dialog);
        dialog.ContinueButton!.Clicked += dialog.TrySubmit;
        dialog.CancelButton!.Clicked += dialog.Cancel;
        dialog.Email!.Submitted += _ => dialog.TrySubmit();
        dialog.FirstName!.TextChanged += text => Recheck(dialog.FirstNameError, SignInRules.CheckFirstName(text.Trim()));
        dialog.Email.TextChanged += text => Recheck(dialog.EmailError, SignInRules.CheckEmail(text.Trim()));
        dialog.Window!.SetActive(false);
        return dialog;
    }

    /// <summary>Opens the dialog with empty fields and the keyboard in the first-name field.</summary>
    public void Open()
    {
        SetBusy(false);
        ShowMessage(string.Empty);
        SetError(FirstNameError, null);
        SetError(EmailError, null);
        Window!.SetActive(true);
        GameObject.BringToFront();
        FirstName!.Text = string.Empty;
        Email!.Text = string.Empty;
        FirstName.Focus();
    }

    /// <summary>Closes the dialog.</summary>
    public void Close()
    {
        SetBusy(false);
        Window?.SetActive(false);
    }

    /// <summary>Shows a message in the window.</summary>
    public void ShowMessage(string text)
    {
        if (Message != null)
        {
            Message.Text = text;
        }
    }

    /// <summary>Switches the buttons off while a request is on its way, and on again.</summary>
    public void SetBusy(bool busy)
    {
        IsBusy = busy;
        if (ContinueButton != null)
        {
            ContinueButton.Interactable = !busy;
        }

        if (FirstName != null && Email != null)
        {
            FirstName.Interactable = !busy;
            Email.Interactable = !busy;
        }
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (!IsOpen)
        {
            return;
        }

        if (Input.BackPressed)
        {
            Cancel();
        }
        else if (Input.GetKeyDown(Key.Enter) && FirstName!.IsFocused)
        {
            Email!.Focus();
        }
    }

    private void TrySubmit()
    {
        if (!IsOpen || IsBusy)
        {
            return;
        }

        var firstName = FirstName!.Text.Trim();
        var email = Email!.Text.Trim();
        var nameProblem = SignInRules.CheckFirstName(firstName);
        var emailProblem = SignInRules.CheckEmail(email);
        SetError(FirstNameError, nameProblem);
        SetError(EmailError, emailProblem);
        if (nameProblem != null || emailProblem != null)
        {
            ShowMessage(string.Empty);
            (nameProblem != null ? FirstName : Email).Focus();
            return;
        }

        SetBusy(true);
        ShowMessage(Words.Of("signin.signing_in"));
        Submitted?.Invoke(firstName, email);
    }

    // A field's message follows its field while shown, and goes once the field is right.
    private static void Recheck(Label? error, string? problem)
    {
        if (error is { Text.Length: > 0 })
        {
            SetError(error, problem);
        }
    }

    private static void SetError(Label? error, string? problem)
    {
        if (error != null)
        {
            error.Text = problem ?? string.Empty;
        }
    }

    private void Cancel()
    {
        if (IsOpen)
        {
            Close();
            Cancelled?.Invoke();
        }
    }
}
