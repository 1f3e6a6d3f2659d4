/*
 * Pairs each screen or panel with a function that opens it and the control paths Tab should visit
 * there. FocusOrderTests opens an entry by name, walks it with Tab and Shift+Tab and compares both
 * walks with its order; LanguageSwitchTests opens the same entries to read their labels, so a
 * renamed entry must be renamed there too. The opening functions run only when called, and each
 * call builds a fresh stage that the caller must dispose. The main page entries go through
 * MenuWith or OtherScreen, the table ones through TableOnUsersTurn.
 */
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.History;
using TeenPatti.Game.Scenes.HowToPlay;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Table;

namespace TeenPatti.Game.Tests.Keyboard;

/// <summary>The table of screens and panels with their focus orders. A new screen or panel joins it with its opening steps and its order.</summary>
public static class FocusScreens
{
    /// <summary>
    /// These prefixes must give the full object paths, since the walk compares them with the
    /// focused control's GameObject.Path letter for letter.
    /// </summary>
    private const string Menu = MainPageScene.MenuPath;
    private const string TopBar = MainPageScene.TopBarPath;
    private const string Shop = MainPageScene.ShopPath + "/Window";
    private const string Settings = MainPageScene.SettingsPath + "/Window";
    /// <summary>
    /// The payout form lies beside the shop's window, under Redeempanel, while the redeem options
    /// lie inside the window, under redeempanel; the two differ in place as well as in case.
    /// </summary>
    private const string Payout = MainPageScene.ShopPath + "/Redeempanel/Window";
    private const string Chooser = MainPageScene.TableAmountPath + "/Window";
    private const string Friends = MainPageFriends.WindowPath;

    /// <summary>
    /// The question is a sibling of the settings window, so its paths do not start with the
    /// Settings prefix.
    /// </summary>
    private const string SignOutQuestion = MainPageScene.SettingsPath + "/SignOutConfirm/Window";

    /// <summary>
    /// Must stay above All: static initialisers run in the order they are written, and All spreads
    /// this array while it is being built, so below it the array would still be null.
    /// </summary>
    private static readonly string[] ShopTop = [Shop + "/Close", Shop + "/BuyChipsTab", Shop + "/RedeemTab"];

    /// <summary>
    /// Names must be unique, as the tests look them up with Single. An order begins with the
    /// control the first Tab lands on after opening; the forward walk ends back on that control, so
    /// the Shift+Tab walk begins with the last one and yields the exact reverse.
    /// </summary>
    public static IReadOnlyList<FocusScreen> All { get; } =
    [
        new("Sign-in", SignInScreen, [MainPageScene.LoginButtonPath]),
        new(
            "Main menu",
            () => MenuWith(),
            [Menu + "/PlayButton", Menu + "/HowToPlayButton", Menu + "/HistoryButton", Menu + "/DealRecordButton", Menu + "/FriendsButton", TopBar + "/Chips/Add", TopBar + "/ShopButton", TopBar + "/RedeemButton", TopBar + "/SettingsButton"]),

        // At the lowest amount the chooser's minus is greyed and out of the order.
        new("Table amount", () => MenuWith(stage => stage.Host.Click(Menu + "/PlayButton")), [Chooser + "/Close", Chooser + "/Plus", Chooser + "/ClassicTable", Chooser + "/FairTable", Chooser + "/MuflisTable", Chooser + "/AK47Table", Chooser + "/LowestJokerTable", Chooser + "/999Table", Chooser + "/Confirm"]),
        new(
            "Play with friends",
            () => MenuWith(stage => stage.Host.Click(Menu + "/FriendsButton")),
            [
                Friends + "/Close", Friends + "/Choose/AmountMinus", Friends + "/Choose/AmountPlus", Friends + "/Choose/VariationPrevious", Friends + "/Choose/VariationNext",
                Friends + "/Choose/SeatsFewer", Friends + "/Choose/SeatsMore", Friends + "/Choose/Create", Friends + "/Choose/Code", Friends + "/Choose/Join",
            ]),
        new(
            "Settings",
            () => MenuWith(stage => stage.Host.Click(TopBar + "/SettingsButton")),
            [
                Settings + "/CloseButton", Settings + "/Basic/soundonbutton", Settings + "/Basic/vibrateonbutton", Settings + "/Basic/Language_en", Settings + "/Basic/Language_hi",
                Settings + "/Basic/ShareButton", Settings + "/Basic/SupportButton", Settings + "/BasicTab", Settings + "/RankingTab", Settings + "/ComfortTab",
            ]),
        new(
            "Settings, comfort",
            () => MenuWith(OpenComfort),
            [
                Settings + "/CloseButton", Settings + "/BasicTab", Settings + "/RankingTab", Settings + "/Comfort/SpeedNormal", Settings + "/Comfort/SpeedFast",
                Settings + "/Comfort/FourColourDeck", Settings + "/Comfort/LargeIndices", Settings + "/Comfort/CalmMotion", Settings + "/Comfort/OpponentsEasy", Settings + "/Comfort/OpponentsRegular", Settings + "/Comfort/OpponentsExpert", Settings + "/Comfort/SignOutButton", Settings + "/ComfortTab",
            ]),
        new(
            "Sign-out question",
            () => MenuWith(stage =>
            {
                // The sign-out button is on the comfort page, so that page is opened before the
                // click.
                OpenComfort(stage);
                stage.Host.Click(Settings + "/Comfort/SignOutButton");
            }),
            [SignOutQuestion + "/SignOutButton", SignOutQuestion + "/CancelButton"]),
        new(
            "Shop",
            () => MenuWith(stage => stage.Host.Click(TopBar + "/ShopButton")),
            [
                .. ShopTop, .. new[] { 10000, 50000, 100000, 500000, 1000000 }.Select(chips => Shop + "/ChipTab/Package" + chips + "/Buy"), Shop + "/VideoButton",
            ]),
        new(
            "Redeem",
            () => MenuWith(stage => stage.Host.Click(TopBar + "/RedeemButton")),
            [.. ShopTop, Shop + "/VideoButton", Shop + "/redeempanel/Option50", Shop + "/redeempanel/Option200", Shop + "/redeempanel/Option500"]),
        new(
            "Payout form",
            () => MenuWith(PayoutForm),
            [
                Payout + "/Close", Payout + "/Name", Payout + "/Paytm", Payout + "/Email", Payout + "/Redeemamounttext",
                Payout + "/Amount10", Payout + "/Amount50", Payout + "/Amount100", Payout + "/Submit",
            ]),
        new("My games", () => OtherScreen(Menu + "/HistoryButton", HistoryScene.Name), [HistoryScene.BackButtonPath, HistoryScene.GamesTabPath, HistoryScene.StatisticsTabPath]),
        new("How to play", () => OtherScreen(Menu + "/HowToPlayButton", HowToPlayScene.Name), [HowToPlayScene.BackButtonPath, HowToPlayScene.RulesTabPath, HowToPlayScene.VariationsTabPath, HowToPlayScene.KeysTabPath]),
        new(
            "Table, the user's turn",
            TableOnUsersTurn,
            [
                TableScene.BackButtonPath, TableScene.RestartButtonPath, TableScene.MinusPath, TableScene.SliderPath, TableScene.PlusPath,
                TableScene.FoldPath, TableScene.SeeCardsPath, TableScene.ShowPath, TableScene.BetPath,
            ]),
        new("Table, leaving", () => TableOnUsersTurn(stage => stage.Host.Click(TableScene.BackButtonPath)), [TableScene.LeaveButtonPath, TableScene.StayButtonPath]),
    ];

    /// <summary>
    /// Leaves the user signed out: the login is initialised and the black cover passed, but SignIn
    /// is not called, so the login button is the one control in the order.
    /// </summary>
    private static FocusStage SignInScreen()
    {
        var stage = new MainPageStage(loggedIn: false);
        stage.Login.CompleteInit();
        stage.PassBlackCover();
        return new FocusStage(stage.Host, stage);
    }

    /// <summary>
    /// Brings a signed-in main page to the point where it takes clicks, then runs the entry's
    /// opening steps on it. With null the plain menu is returned. The stage is both host and owner,
    /// so disposing the result disposes it.
    /// </summary>
    private static FocusStage MenuWith(Action<MainPageStage>? open = null)
    {
        var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();
        // Comes after ReadyForClicks because the opening steps are themselves clicks on the menu.
        open?.Invoke(stage);
        // Lets the host run on after the last click, so the walk starts from the state the clicks
        // led to.
        stage.Host.Step(2);
        return new FocusStage(stage.Host, stage);
    }

    /// <summary>
    /// Settings opens on its basic page, as the order of the "Settings" entry shows, so the comfort
    /// page needs a second click on its tab.
    /// </summary>
    private static void OpenComfort(MainPageStage stage)
    {
        stage.Host.Click(TopBar + "/SettingsButton");
        stage.Host.Click(Settings + "/ComfortTab");
    }

    private static void PayoutForm(MainPageStage stage)
    {
        // Stored before the redeem page is opened, so the page and the click on Option50 both come
        // after the count is 100.
        LocalStore.SetInt(StoreKeys.Diamond, 100);
        stage.Host.Click(TopBar + "/RedeemButton");
        stage.Host.Click(MainPageScene.ShopPath + "/Window/redeempanel/Option50");
    }

    /// <summary>
    /// For openers that leave the main page for another scene: it waits for conditions instead of
    /// stepping a fixed number of times as MenuWith does.
    /// </summary>
    private static FocusStage OtherScreen(string opener, string scene)
    {
        var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();
        stage.Host.Click(opener);
        // While no scene is active the name is null and the wait goes on.
        stage.Host.RunUntil(() => stage.Host.Engine.Scenes.Active?.Name == scene, 10, scene + " shown");
        // Waited for second: asked before the new scene is active, this could be true already on
        // the main page, before the change has begun.
        stage.Host.RunUntil(() => !stage.Host.IsShown(MainPageScene.BlackCanvasPath), 200, "black cover gone");
        return new FocusStage(stage.Host, stage);
    }

    /// <summary>
    /// Lets the table entry name the method directly as its Func; a single method with an optional
    /// parameter would not convert to a Func without parameters.
    /// </summary>
    private static FocusStage TableOnUsersTurn() => TableOnUsersTurn(null);

    /// <summary>
    /// Plays a scripted table up to a later turn of the user, then runs the extra step, if there is
    /// one, on that turn.
    /// </summary>
    private static FocusStage TableOnUsersTurn(Action<TableGame>? then)
    {
        // The start slot, the opening, the hands and eleven further draws of 1 are laid down here,
        // so a change in how many draws the game takes shifts what each value is used for.
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(1).Deal(TableGame.UsualHands).Then(1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1).Values, new CryptoRandomSource());
        var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.SitDown();
        game.WaitForUserTurn();
        // One bet is made and the next turn awaited, so the controls are walked on a turn after
        // the user's first bet.
        game.Host.Click(TableScene.BetPath);
        game.WaitForUserTurn();
        // Runs while it is the user's turn; the leaving entry clicks Back here, after which only
        // Leave and Stay are in the order.
        then?.Invoke(game);
        game.Host.Step(2);
        return new FocusStage(game.Host, game);
    }
}
