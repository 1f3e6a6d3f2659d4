using GameNameSpace;
using TeenPatti.Engine;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>The stack of chips in the middle of the felt shows only while the pot holds chips.</summary>
public sealed class PotChips : Component
{
    /// <summary>The table whose pot the stack shows.</summary>
    public _GameManager? Table { get; set; }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        var shown = Table is { IsDestroyed: false } && Table.TotalPot > 0;
        foreach (var chip in GameObject.Children)
        {
            if (chip.ActiveSelf != shown)
            {
                chip.SetActive(shown);
            }
        }
    }
}
