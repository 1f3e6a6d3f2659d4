using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Account;

/// <summary>
/// A label of the stored diamond balance. It shows the balance before its first frame, and again
/// whenever the stored balance is announced as changed (a redeem takes diamonds while it shows).
/// </summary>
public sealed class GetDIamonds : Component
{
    /// <summary>The label that shows the balance.</summary>
    public Label? diamondsText;

    /// <summary>Shows the stored balance now.</summary>
    public void ShowDiamonds()
    {
        if (diamondsText is { IsDestroyed: false })
        {
            diamondsText.Text = LocalStore.GetInt(StoreKeys.Diamond, 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => RewardGame.onDiamondsChanged += ShowDiamonds;

    /// <inheritdoc />
    protected override void OnDisable() => RewardGame.onDiamondsChanged -= ShowDiamonds;

    /// <inheritdoc />
    protected override void Start() => ShowDiamonds();
}
