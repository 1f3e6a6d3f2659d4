using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>Greys the table chooser's minus at the bottom of the ladder and its plus at the top, where they would change nothing.</summary>
public sealed class LadderEnds : Component
{
    /// <summary>The menu holding the chosen amount.</summary>
    public MainMenu? Menu { get; set; }

    /// <summary>The step down.</summary>
    public Button? Minus { get; set; }

    /// <summary>The step up.</summary>
    public Button? Plus { get; set; }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (Menu is not { IsDestroyed: false } menu)
        {
            return;
        }

        var amount = menu.ChosenBetAmount;
        if (Minus is { IsDestroyed: false } minus)
        {
            minus.Interactable = MainMenu.StepDown(amount) != amount;
        }

        if (Plus is { IsDestroyed: false } plus)
        {
            plus.Interactable = MainMenu.StepUp(amount) != amount;
        }
    }
}
