using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Game.Server.Side;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>
/// Once the user has sat down at the table, puts the chips report (<see cref="coinDeductionAPI"/>)
/// into the scene with the user's seat, so the report carries the chips the user sat down with.
/// It does this once per table scene.
/// </summary>
public sealed class ChipsReport : Component
{
    /// <summary>The name of the report's object.</summary>
    public const string ReportName = nameof(coinDeductionAPI);

    /// <summary>The table whose user seat is reported.</summary>
    public _GameManager? Table { get; set; }

    /// <summary>The report, once the user is seated.</summary>
    public coinDeductionAPI? Report { get; private set; }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (Report != null || Table is not { IsDestroyed: false })
        {
            return;
        }

        if (Table.UserSeat is not { IsDestroyed: false } user)
        {
            return;
        }

        Report = new GameObject(ReportName).AddComponent<coinDeductionAPI>();
        Report.p = user;
        Enabled = false;
    }
}
