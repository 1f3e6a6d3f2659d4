using EngineScenes = TeenPatti.Engine.Scenes.Scenes;

namespace TeenPatti.Game.Account;

/// <summary>The main page's panels: shop, settings, the redeem and chip tabs, and the rules.</summary>
public partial class MainMenu
{
    /// <summary>Shows the shop over the menu.</summary>
    public void Shop()
    {
        Show(ShopPanel, true);
        Show(mainmenu, false);
    }

    /// <summary>Closes the shop.</summary>
    public void Shophide()
    {
        Show(ShopPanel, false);
        Show(mainmenu, true);
    }

    /// <summary>Shows the settings over the menu.</summary>
    public void SettingPanelshow()
    {
        Show(SettingPanel, true);
        Show(mainmenu, false);
    }

    /// <summary>Closes the settings.</summary>
    public void SettingPanelhide()
    {
        Show(SettingPanel, false);
        Show(mainmenu, true);
    }

    /// <summary>Opens the rules screen.</summary>
    public void howtoplayshow() => EngineScenes.Load(RulesScene);

    /// <summary>Shows the redeem tab and its highlight.</summary>
    public void showredeem()
    {
        Show(redeempanel, true);
        Show(redeemblue, true);
    }

    /// <summary>Hides the redeem tab and its highlight, so the chip tab beneath shows.</summary>
    public void showbuychip()
    {
        Show(redeempanel, false);
        Show(redeemblue, false);
    }
}
