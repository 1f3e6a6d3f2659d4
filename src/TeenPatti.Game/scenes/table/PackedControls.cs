using GameNameSpace;
using TeenPatti.Engine;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>
/// Once the user has packed, the controls of his turn (pack, show, side show, blind or chaal, the
/// stake and its slider) are no longer drawn: nothing of them is his to use until the next game.
/// </summary>
public sealed class PackedControls : Component
{
    /// <summary>The table whose user's controls these are.</summary>
    public _GameManager Table = null!;

    private bool hidden;

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (hidden || !Table.UserFolded)
        {
            return;
        }

        hidden = true;
        foreach (var control in Table.ObjectsToDisable)
        {
            control.GameObject.SetActive(false);
        }

        // The stake's amount sits in its pill.
        (Table.BettingValueText.GameObject.Parent ?? Table.BettingValueText.GameObject).SetActive(false);
    }
}
