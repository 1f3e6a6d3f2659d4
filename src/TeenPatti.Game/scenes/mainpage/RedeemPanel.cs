/*
 * Builds the option buttons on the redeem tab and three hidden windows, all tied together by one
 * RedeemManager. Build adds that manager first, and the helpers then store their windows, fields
 * and labels on it and route the clicks to it. An option button passes its diamond price to the
 * manager, an amount button passes a payout amount, and the submit button calls redeemchipApi. The
 * windows' close and OK buttons only hide their own window and do not involve the manager.
 */
using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>
/// The redeem tab's options and its three windows: the payout form ("Redeempanel": name, Paytm
/// number, e-mail address, amount with a few amount choices, a message line and the submit
/// button), the notice that the diamonds are not enough ("lesspanel"), and the confirmation.
/// </summary>
public static class RedeemPanel
{
    /// <summary>The redeem options' diamond prices the page offers.</summary>
    public static readonly IReadOnlyList<int> DefaultOptions = [50, 200, 500];

    /// <summary>The payout amounts the form offers.</summary>
    public static readonly IReadOnlyList<int> DefaultAmounts = [10, 50, 100];

    /// <summary>
    /// The form is stacked by fixed offsets: fields from 96 to 348, amount buttons to 424, message
    /// to 504, note to 564, submit from 574 to 638. Adding a row means moving everything under it.
    /// </summary>
    private const float FormWidth = 720;
    private const float FormHeight = 660;

    /// <summary>What the payout form says about itself: the bundled game server only records a payout.</summary>
    public static string TestNote => Words.Of("redeem.test_note");
    private const float FieldLeft = 220;
    private const float FieldWidth = 440;

    /// <summary>
    /// Lays one button per option ("Option" followed by its price) into the bottom of
    /// <paramref name="redeemTab"/>, builds the three windows (hidden) under
    /// <paramref name="windowParent"/> (a full-screen object), and returns the
    /// <see cref="RedeemManager"/> it adds to the tab, wired to them and to
    /// <paramref name="chipLabel"/>.
    /// </summary>
    public static RedeemManager Build(GameObject redeemTab, GameObject windowParent, Label? chipLabel, IReadOnlyList<int>? options = null, IReadOnlyList<int>? amounts = null)
    {
        // Both checks come before anything is added, so a call with a null parent leaves the tab
        // unchanged.
        ArgumentNullException.ThrowIfNull(redeemTab);
        ArgumentNullException.ThrowIfNull(windowParent);
        var manager = redeemTab.AddComponent<RedeemManager>();
        manager.chiptext = chipLabel;
        // Only null selects the defaults; an empty list is kept and gives no buttons.
        AddOptions(redeemTab, manager, options ?? DefaultOptions);
        BuildForm(windowParent, manager, amounts ?? DefaultAmounts);
        manager.lesspanel = BuildNotice(windowParent, "lesspanel", Words.Of("redeem.not_enough_title"), Words.Of("redeem.not_enough_text"));
        manager.ConfirmationPanel = BuildNotice(windowParent, "RedeemDone", Words.Of("redeem.requested_title"), string.Empty);
        // The path depends on two names: "Window", given by MenuWidgets.Window, and "Text", given
        // by BuildNotice. Renaming either leaves ConfirmationText null without an error.
        manager.ConfirmationText = manager.ConfirmationPanel.Find("Window/Text")?.GetComponent<Label>();
        return manager;
    }

    private static void AddOptions(GameObject tab, RedeemManager manager, IReadOnlyList<int> options)
    {
        const float Width = 230;
        const float Gap = 24;
        // Gaps lie only between buttons, and the Max keeps an empty list at 0 instead of -24.
        // Three options give 3 * 230 + 2 * 24 = 738.
        var total = (options.Count * Width) + (Math.Max(0, options.Count - 1) * Gap);
        // On the shop's 820 wide tab, three options start at (820 - 738) / 2 = 41. Four would need
        // 992, so the row would start at 0 and run past the right edge.
        var left = Math.Max(0, (tab.Size.X - total) / 2);
        var top = Math.Max(0, tab.Size.Y - 84);
        for (var i = 0; i < options.Count; i++)
        {
            // A local of the loop body, so each click handler keeps its own price; capturing i
            // instead would give all of them its value after the loop.
            var price = options[i];
            var text = price.ToString(CultureInfo.InvariantCulture);
            var button = MenuWidgets.Button(tab, "Option" + text, left + (i * (Width + Gap)), top, Width, 64, Words.Format("redeem.option", text), MenuButtonColor.Gold, 24);
            // Moves the caption right of the diamond, which takes up 12 to 48.
            button.GameObject.Find("Label")?.At(52, 0, Width - 60, 60);
            MenuWidgets.Picture(button.GameObject, "Diamond", 12, 14, 36, 36, "Sprites/UI/diamond");
            button.Clicked += () => manager.diamondreedeem(price);
        }
    }

    private static void BuildForm(GameObject parent, RedeemManager manager, IReadOnlyList<int> amounts)
    {
        var window = MenuWidgets.Window(parent, "Redeempanel", FormWidth, FormHeight, Words.Of("redeem.form_title"), out var form, out var close);
        close.Clicked += () => form.SetActive(false);
        manager.Redeempanel = form;
        manager.Name = Field(window, "Name", 0, Words.Of("redeem.name"), Words.Of("redeem.name_hint"), InputContent.Standard, 40);
        manager.Paytm = Field(window, "Paytm", 1, Words.Of("redeem.paytm"), Words.Of("redeem.paytm_hint"), InputContent.Digits, 10);
        manager.Email = Field(window, "Email", 2, Words.Of("redeem.email"), "you@example.com", InputContent.Email, 80);
        manager.Redeemamounttext = Field(window, "Redeemamounttext", 3, Words.Of("redeem.amount"), Words.Of("redeem.amount_hint"), InputContent.Digits, 6);
        // Runs after all four fields are assigned, since the array reads them back from the
        // manager. The handler drops the event's argument because RecheckForm takes none.
        foreach (var field in new[] { manager.Name, manager.Paytm, manager.Email, manager.Redeemamounttext })
        {
            field.TextChanged += _ => manager.RecheckForm();
        }

        for (var i = 0; i < amounts.Count; i++)
        {
            var amount = amounts[i];
            var text = amount.ToString(CultureInfo.InvariantCulture);
            // With a step of 150, three buttons end at 656, inside the fields' right edge of 660.
            // A fourth would end at 806, outside the 720 wide form.
            MenuWidgets.Button(window, "Amount" + text, FieldLeft + (i * 150), 372, 136, 52, text, MenuButtonColor.Blue, 22)
                .Clicked += () => manager.amountredeem(amount);
        }

        var message = MenuWidgets.Text(window, "Message", 40, 432, FormWidth - 80, 72, string.Empty, 19, MenuWidgets.Warning);
        message.Wrap = true;
        manager.FormMessageText = message;
        var note = MenuWidgets.Text(window, "TestNote", 40, 508, FormWidth - 80, 56, TestNote, 18, MenuWidgets.Muted);
        note.Wrap = true;
        manager.SubmitButton = MenuWidgets.Button(window, "Submit", (FormWidth - 300) / 2, FormHeight - 86, 300, 64, Words.Of("redeem.submit"), MenuButtonColor.Green, 28);
        manager.SubmitButton.Clicked += manager.redeemchipApi;
        form.SetActive(false);
    }

    private static TextInput Field(GameObject window, string name, int row, string caption, string placeholder, InputContent content, int limit)
    {
        // Rows are 68 apart and 48 high, so rows 0 to 3 start at 96, 164, 232 and 300.
        var y = 96 + (row * 68);
        MenuWidgets.Text(window, name + "Caption", 40, y, FieldLeft - 56, 48, caption, 22, MenuWidgets.Cream, TextAlign.Right);
        return MenuWidgets.Input(window, name, FieldLeft, y, FieldWidth, 48, placeholder, content, limit);
    }

    /// <summary>
    /// Returns the full-screen cover rather than the panel inside it, so the caller can show the
    /// whole notice with one SetActive. An empty text leaves a blank label to be filled later, as
    /// the confirmation does.
    /// </summary>
    private static GameObject BuildNotice(GameObject parent, string name, string title, string text)
    {
        const float Width = 600;
        const float Height = 320;
        var window = MenuWidgets.Window(parent, name, Width, Height, title, out var notice, out var close);
        close.Clicked += () => notice.SetActive(false);
        var label = MenuWidgets.Text(window, "Text", 40, 84, Width - 80, 120, text, 22, MenuWidgets.Cream);
        label.Wrap = true;
        MenuWidgets.Button(window, "Ok", (Width - 220) / 2, Height - 92, 220, 64, Words.Of("common.ok"), MenuButtonColor.Green, 26).Clicked += () => notice.SetActive(false);
        notice.SetActive(false);
        return notice;
    }
}
