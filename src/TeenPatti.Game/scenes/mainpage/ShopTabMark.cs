using TeenPatti.Engine;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>
/// Keeps the chip tab's underline in step with the redeem tab: shown exactly while the redeem tab
/// is not, whichever button (a tab, or one of the top bar's) switched them.
/// </summary>
public sealed class ShopTabMark : Component
{
    /// <summary>The redeem tab's content.</summary>
    public GameObject? RedeemTab;

    /// <summary>The chip tab's underline.</summary>
    public GameObject? ChipsMark;

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (RedeemTab is { IsDestroyed: false } tab && ChipsMark is { IsDestroyed: false } mark)
        {
            mark.SetActive(!tab.ActiveSelf);
        }
    }
}
