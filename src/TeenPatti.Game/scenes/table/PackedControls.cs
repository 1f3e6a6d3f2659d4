using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>
/// Once the user has packed, the controls of his turn are no longer drawn as his: pack, show,
/// side show, blind or chaal, the stake slider and its amount go (the slider would only follow the
/// other seats' stakes), the round minus and plus stay grey, and the stake row says he packed.
/// </summary>
public sealed class PackedControls : Component
{
    /// <summary>What the stake row says once the user has packed.</summary>
    public static string PackedWords => Words.Of("table.you_packed");

    /// <summary>The table whose user's controls these are.</summary>
    public _GameManager Table = null!;

    /// <summary>The note shown in the stake row once the user has packed.</summary>
    public Label Note = null!;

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
            // The round buttons stay, switched off and grey, at their places.
            if (control != Table.PlusButton && control != Table.MinusButton)
            {
                control.GameObject.SetActive(false);
            }
        }

        // The stake's amount sits in its pill.
        (Table.BettingValueText.GameObject.Parent ?? Table.BettingValueText.GameObject).SetActive(false);
        Note.Text = PackedWords;
        Note.GameObject.SetActive(true);
    }
}
