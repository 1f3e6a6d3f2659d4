using GameNameSpace;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.History;
using TeenPatti.Table;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Account;

/// <summary>
/// The table type beside the table amount: "Classic" (the default and first), then every table the
/// model plays ("Fair", "Muflis", "AK47", ...), kept in the local store.
/// </summary>
public partial class MainMenu
{
    /// <summary>Says what the chosen table is.</summary>
    public Label? TableTypeText;

    /// <summary>The frame behind the chosen table type's button.</summary>
    public Image? TableTypeMark;

    /// <summary>The x position of the mark behind each button, in the order of <see cref="TableTypes.All"/> (Classic first).</summary>
    public float[] TableTypeMarkX = [];

    /// <summary>The table type the next game is played at.</summary>
    public static TableType ChosenTableType => GameInstance.new_instance?.TableType ?? TableTypeSetting.Load();

    /// <summary>The name of the table the next game is played at: "Classic", or the variation the fair table plays ("Fair", "Muflis").</summary>
    public static string ChosenTableName => TableSeams.PlaysOnModel(ChosenTableType)
        ? (GameInstance.new_instance?.TableVariation ?? TableTypeSetting.LoadVariation()).Name
        : TableTypes.Classic;

    /// <summary>Chooses the classic table.</summary>
    public void chooseClassicTable() => ChooseTableType(TableType.Classic);

    /// <summary>Chooses the fair table.</summary>
    public void chooseFairTable() => ChooseTableType(TableType.Fair);

    /// <summary>Chooses the fair table under one of the model's variations.</summary>
    public void chooseVariation(TableVariation variation)
    {
        TableTypeSetting.Save(variation);
        ShowTableType();
    }

    /// <summary>Shows the chosen table type.</summary>
    public void ShowTableType()
    {
        var name = ChosenTableName;
        if (TableSeams.PlaysOnModel(ChosenTableType) && Config.GameSettings.Current.ServerTables)
        {
            // A fair table is about to be wanted: its server table and the line to it start now, off the main thread.
            Tables.TableLine.Warm();
        }

        SetText(TableTypeText, TableVariations.Named(name) is { } variation ? Words.InLanguage(variation.Summary) : Words.Of("amount.classic_summary"));
        var index = TableTypes.All.ToList().IndexOf(name);
        if (TableTypeMark != null && index >= 0 && index < TableTypeMarkX.Length)
        {
            var mark = TableTypeMark.GameObject;
            mark.Position = mark.Position with { X = TableTypeMarkX[index] };
        }
    }

    private void ChooseTableType(TableType type)
    {
        TableTypeSetting.Save(type);
        ShowTableType();
    }
}
