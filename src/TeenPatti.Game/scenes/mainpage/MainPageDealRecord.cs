using TeenPatti.Engine;
using TeenPatti.Game.Scenes.DealRecord;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>The main menu's way to the deal record, and the deal record screen itself.</summary>
internal static class MainPageDealRecord
{
    /// <summary>The deal record button.</summary>
    public const string ButtonPath = MainPageScene.MenuPath + "/DealRecordButton";

    public static void Build(GameObject screen, GameObject menuBody)
    {
        var view = DealRecordPanel.Build(screen);
        MenuWidgets.Button(menuBody, "DealRecordButton", 875, 480, 195, 60, Words.Of("menu.deal_record"), MenuButtonColor.Grey, 22).Clicked += view.Open;
    }
}
