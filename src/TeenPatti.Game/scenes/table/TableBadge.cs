using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.DealRecord;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>The table's type on the top bar, and on a fair table the end panel's deal check line and its way to the deal record.</summary>
internal static class TableBadge
{
    /// <summary>The badge.</summary>
    public const string BadgePath = TableScene.HudPath + "/TableBadge";

    /// <summary>The fair table's limits under the turn bar.</summary>
    public const string LimitsPath = TableScene.HudPath + "/TableLimits";

    /// <summary>The end panel's deal check line.</summary>
    public const string DealCheckPath = TableScene.GameWonPath + "/Window/DealCheckText";

    /// <summary>The end panel's deal record button.</summary>
    public const string DealRecordButtonPath = TableScene.GameWonPath + "/Window/DealRecordButton";

    public static void Build(GameObject hud, _GameManager table)
    {
        var fair = TableSeams.PlaysOnModel(GameInstance.new_instance);
        var text = _GameManager.BadgeText(GameInstance.new_instance?.TableType ?? TableType.Classic, GameInstance.new_instance?.TableVariation);
        var badge = TableWidgets.Text(hud, "TableBadge", 850, 4, 236, 24, text, 16, fair ? TableWidgets.Gold : TableWidgets.Muted, bold: true);
        badge.ShrinkToFit = true;
        table.TableBadge = badge;
        var detail = TableWidgets.Text(hud, "TableBadgeDetail", 850, 30, 236, 20, string.Empty, 15, TableWidgets.Muted);
        detail.ShrinkToFit = true;
        table.TableBadgeDetail = detail;
        var boot = GameInstance.new_instance?.MinimumBettingValue ?? 0;
        var limits = TableWidgets.Text(hud, "TableLimits", 440, 46, 400, 20, fair && boot > 0 ? TableLimits.Text(boot) : string.Empty, 15, TableWidgets.Muted);
        limits.ShrinkToFit = true;
    }

    public static void BuildDealCheck(GameObject window, _GameManager table, float width)
    {
        var line = TableWidgets.Text(window, "DealCheckText", 20, 266, width - 40, 22, string.Empty, 16, TableWidgets.Cream);
        line.ShrinkToFit = true;
        table.DealCheckText = line;
        var records = TableWidgets.Button(window, "DealRecordButton", width - 150, 22, 134, 44, Words.Of("menu.deal_record"), "blue", 15);
        records.GameObject.SetActive(TableSeams.PlaysOnModel(GameInstance.new_instance));
        var view = DealRecordPanel.Build(null);
        records.Clicked += () => table.OpenDealRecord(view);
    }
}
