using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>
/// The chooser's PLAY turns grey, and the rule line says what is missing, while the chips do not
/// cover the chosen amount. PLAY still answers: it explains the refusal and offers the shop.
/// </summary>
public sealed class TableAmountCover : Component
{
    /// <summary>What the rule line says while the chips cover the amount.</summary>
    public static string RuleText => Words.Of("amount.rule");

    private (int Amount, int Chips)? shownFor;

    /// <summary>The menu holding the chosen amount.</summary>
    public MainMenu? Menu { get; set; }

    /// <summary>The chooser's PLAY.</summary>
    public Button? Confirm { get; set; }

    /// <summary>The line under the amount that states the rule.</summary>
    public Label? Rule { get; set; }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (Menu is not { IsDestroyed: false } menu || Confirm is not { IsDestroyed: false } confirm || Rule is not { IsDestroyed: false } rule)
        {
            return;
        }

        var now = (menu.ChosenBetAmount, MainMenu.UserCurrentChips);
        if (shownFor == now)
        {
            return;
        }

        shownFor = now;
        var covered = MainMenu.ChipsCoverTable(now.ChosenBetAmount);
        if (confirm.GetComponent<Image>() is { } face)
        {
            face.Picture = Pictures.Load(covered ? "Sprites/UI/button_green" : "Sprites/UI/button_grey");
        }

        rule.Text = covered
            ? RuleText
            : Words.Format("amount.not_enough_text", Words.Number(now.UserCurrentChips));
        rule.Color = covered ? MenuWidgets.Muted : MenuWidgets.Warning;
    }
}
