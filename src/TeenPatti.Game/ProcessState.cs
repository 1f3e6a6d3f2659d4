namespace TeenPatti.Game;

/// <summary>
/// The game's process-wide state (wallet, cycle counters, registered single instances) lives in
/// static fields. A test that starts the game afresh resets it here first, as a new process would
/// start.
/// </summary>
public static class ProcessState
{
    /// <summary>Puts every static field of the game back to its value at process start.</summary>
    public static void Reset()
    {
        // Each subsystem adds its reset line here.
        Engine.EngineProcessState.Reset();
        Config.GameSettings.Current = new Config.GameSettings();
        Config.PlayerSettings.Reset();
        GameNameSpace.Fair.LearnedStrategies.Reset();
        Text.Words.Reset();
        Shell.soundManager.instance = null;
        Platform.DeviceServices.Reset();
        Shell.Navigation.BackKeyTarget.Reset();
        Platform.UserIdentity.Reset();
        Server.Side.fetchDynamicCoinsApi.instance = null;
        Server.Side.BuyCoinsapi.Instance = null;
        TeenPatti.Game.Server.Utils_X.Reset();
        TeenPatti.Game.Server.RepeatedLines.Reset();
        TeenPatti.Game.Server.HttpHandler.Instance = null;
        TeenPatti.Game.Server.WebRequestManager.Instance = null;
        TeenPatti.Game.Server.RetryPolicy.Current = new TeenPatti.Game.Server.RetryPolicy();
        TeenPatti.Game.Account.MainMenu.ResetWallet();
        TeenPatti.Game.Account.MainMenu.ResetTableCover();
        TeenPatti.Game.Account.RewardGame.ResetDiamondsChanged();
        TeenPatti.Game.Account.LocalStore.Close();
        Account.FB_Handler.instance = null;
        Account.FB_Handler.email = false;
        Account.FB_Handler.name = false;
        Account.FB_Handler.photo = false;
        Account.FB_Handler.id = false;
        Server.jsonPluginWEBREQ.Instance = null;
        Platform.Social.SocialPlatform.Reset();
        Platform.Ads.AdsPlatform.Reset();
        Platform.WebView.WebViewPlatform.Reset();
        Account.WebViewHandler.Instance = null;
        Server.Friends.FriendsLine.Reset();
        GameNameSpace.GameInstance.new_instance = null;
        GameNameSpace.GameInstance.MakePlayerWin = 0;
        GameNameSpace.GameInstance.WinCounter = 0;
        GameNameSpace.CardsManager.instance = null;
        GameNameSpace._GameManager.numberOfPlayer = 5;
        Tables.TableLine.Reset();
        GameNameSpace.Fair.ServerTableSeat.Reset();
    }
}
