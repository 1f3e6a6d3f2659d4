using GameNameSpace;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Account;

/// <summary>The table type beside the table amount: "Classic" (the default) or "Fair", kept in the local store.</summary>
public partial class MainMenu
{
    /// <summary>Says what the chosen table is.</summary>
    public Label? TableTypeText;

    /// <summary>The frame behind the chosen table type's button.</summary>
    public Image? TableTypeMark;

    /// <summary>The x position of the mark behind each button, Classic first.</summary>
    public float[] TableTypeMarkX = [0, 0];

    /// <summary>The table type the next game is played at.</summary>
    public static TableType ChosenTableType => GameInstance.new_instance?.TableType ?? TableTypeSetting.Load();

    /// <summary>Chooses the classic table.</summary>
    public void chooseClassicTable() => ChooseTableType(TableType.Classic);

    /// <summary>Chooses the fair table.</summary>
    public void chooseFairTable() => ChooseTableType(TableType.Fair);

    /// <summary>Shows the chosen table type.</summary>
    public void ShowTableType()
    {
        var type = ChosenTableType;
        SetText(TableTypeText, type == TableType.Fair
            ? "Fair: a deal you can check afterwards; opponents see only their own cards."
            : "Classic: the table as it has always been played here.");
        if (TableTypeMark != null)
        {
            var mark = TableTypeMark.GameObject;
            mark.Position = mark.Position with { X = TableTypeMarkX[type == TableType.Fair ? 1 : 0] };
        }
    }

    private void ChooseTableType(TableType type)
    {
        TableTypeSetting.Save(type);
        ShowTableType();
    }
}
