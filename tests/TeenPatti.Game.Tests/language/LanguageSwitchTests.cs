/*
 * Opens a screen, switches it to Hindi and back, and compares the texts shown before, between and
 * after. Open finds most screens in FocusScreens and reaches further tabs and panels with extra
 * clicks; ShownTexts then takes a snapshot keyed by object path, and EnglishWords picks out the
 * Latin words that should have been translated. A second test goes through the settings buttons
 * instead of calling Words.Switch, and checks that the choice is stored. HistoryLanguageTests uses
 * the two helpers as well.
 */
using System.Text.RegularExpressions;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Config;
using TeenPatti.Game.Scenes.History;
using TeenPatti.Game.Scenes.HowToPlay;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Tests.Keyboard;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Tests.Language;

/// <summary>
/// Each screen of the main page, My games and the rules screen's pages, open, switched to Hindi: no shown
/// label keeps an English word (but for names of keys, brands and the like), and switched back
/// every label reads again exactly as it did in English.
/// </summary>
[Collection(GameCollection.Name)]
public sealed partial class LanguageSwitchTests
{
    // Words that stay as they are in Hindi: key names, brand names, the player's own name and address, and each language's own name.
    private static readonly HashSet<string> KeptWords = new(StringComparer.Ordinal)
    {
        "Tab", "Shift", "Up", "Enter", "Space", "Esc", "Control", "Page", "Down", "Home", "End", "Paytm", "JSON", "English",
        "Asha", "asha", "example", "com", "INR", "Classic", "Fair", "Muflis", "AK", "Lowest", "Joker",
    };

    // The tables' own names (Classic, Muflis, AK47, ...) are names in every language: the chooser's and the statistics filter's buttons keep them.
    private static readonly string[] TableTypeParts =
    [
        "/TableTypeCaption", "/TableTypeMark",
        .. TeenPatti.Game.History.TableTypes.All.SelectMany(name => new[] { "/" + name.Replace(" ", string.Empty, StringComparison.Ordinal) + "Table/", "/Filter" + name + "/" }),
    ];

    /// <summary>
    /// Each name must match an entry of FocusScreens.All, since Open looks it up there with Single,
    /// which throws when there is none.
    /// </summary>
    private static readonly string[] MainPageScreens = ["Sign-in", "Main menu", "Table amount", "Settings", "Settings, comfort", "Sign-out question", "Shop", "Redeem", "Payout form", "My games"];

    public static TheoryData<string> Screens()
    {
        var data = new TheoryData<string>();
        foreach (var name in MainPageScreens)
        {
            data.Add(name);
        }

        // The names from here on are not entries of FocusScreens; each needs its own case in Open,
        // or the default branch throws.
        data.Add("Hand ranking");
        data.Add("Statistics");
        data.Add("Deal record");
        data.Add("Keys");
        data.Add("Rules");
        data.Add("Variations");
        data.Add("Not enough chips");
        return data;
    }

    /// <summary>
    /// The labels stay on the same open screen throughout, so what is tested is that texts already
    /// shown are rewritten, not that a newly built screen comes up in the right language.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Switching_to_hindi_changes_every_shown_label_and_back_to_english_restores_each_to_the_letter(string screen)
    {
        using var stage = Open(screen);
        var host = stage.Host;
        var english = ShownTexts(host);
        // Guards against an empty pass: with no labels shown, the searches for leftover English
        // and for changed texts would find nothing to report.
        Assert.True(english.Count >= 2, $"{screen} shows labels: {english.Count}");

        Words.Switch(Words.Hindi);
        host.Step(2);
        var hindi = ShownTexts(host);
        // There are two ways to be excused: by path, for labels that carry a table's name, and by
        // word, through KeptWords inside EnglishWords.
        var leftEnglish = hindi.Where(label => !LeftInEnglish(label.Key) && EnglishWords(label.Value).Any())
            .Select(label => $"{label.Key} \"{label.Value}\"").ToList();
        Assert.True(leftEnglish.Count == 0, "still in English:\n" + string.Join("\n", leftEnglish));
        // Labels holding only digits or kept words would pass the check above, so at least one
        // text must really be in Hindi script.
        Assert.Contains(hindi.Values, text => Devanagari().IsMatch(text));

        Words.Switch(Words.English);
        host.Step(2);
        var back = ShownTexts(host);
        // Goes by the labels of the first snapshot: one that is missing now yields null and is
        // reported, while one that has only appeared since is not.
        var changed = english.Where(label => back.GetValueOrDefault(label.Key) != label.Value).Select(label => $"{label.Key} \"{label.Value}\" now \"{back.GetValueOrDefault(label.Key)}\"").ToList();
        Assert.True(changed.Count == 0, "not restored:\n" + string.Join("\n", changed));
    }

    [Fact]
    public void The_settings_language_buttons_switch_at_once_and_the_choice_is_kept()
    {
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();
        stage.Host.Click(MainPageScene.TopBarPath + "/SettingsButton");
        const string Basic = MainPageScene.SettingsPath + "/Window/Basic";
        Assert.Equal("Sound", stage.Host.ReadLabel(Basic + "/SoundLabel"));

        stage.Host.Click(Basic + "/Language_hi");
        // Read straight after the click with no further Step in the test, which is what switching
        // at once means here.
        Assert.Equal("आवाज़", stage.Host.ReadLabel(Basic + "/SoundLabel"));
        Assert.Equal("सेटिंग्स", stage.Host.ReadLabel(MainPageScene.SettingsPath + "/Window/Title"));
        // Each button names its language in that language, so both labels read the same whichever
        // one is chosen.
        Assert.Equal("हिन्दी", stage.Host.ReadLabel(Basic + "/Language_hi/Label"));
        Assert.Equal("English", stage.Host.ReadLabel(Basic + "/Language_en/Label"));
        // The picture marks the choice: green for the language in use, grey for the other.
        Assert.EndsWith("button_green", stage.Host.Find(Basic + "/Language_hi").GetComponent<Image>()!.Picture!.Path, StringComparison.Ordinal);
        Assert.EndsWith("button_grey", stage.Host.Find(Basic + "/Language_en").GetComponent<Image>()!.Picture!.Path, StringComparison.Ordinal);

        // Kept in the store: read afresh, as the next start reads it, it is Hindi whatever the system's locale.
        PlayerSettings.Reset();
        Assert.Equal(Words.Hindi, PlayerSettings.Language);
        Words.Start("en_US.UTF-8");
        Assert.Equal(Words.Hindi, Words.Language);
    }

    /// <summary>
    /// Looks for a part anywhere in the path. For AK47 the parts are "/AK47Table/" and
    /// "/FilterAK47/", and their closing slash means that labels below the button are excused.
    /// </summary>
    private static bool LeftInEnglish(string path) => TableTypeParts.Any(path.Contains);

    /// <summary>
    /// Opens a screen by its name in Screens. The caller owns the returned stage and must dispose
    /// it.
    /// </summary>
    private static FocusStage Open(string screen)
    {
        switch (screen)
        {
            case "Hand ranking":
                return Menu(stage =>
                {
                    stage.Host.Click(MainPageScene.TopBarPath + "/SettingsButton");
                    stage.Host.Click(MainPageScene.SettingsPath + "/Window/RankingTab");
                });
            case "Not enough chips":
                return Menu(stage =>
                {
                    // Set once the menu is ready and before Play is clicked, so that confirming
                    // the table amount happens with 0 chips.
                    MainMenuChips(0);
                    stage.Host.Click(MainPageScene.MenuPath + "/PlayButton");
                    stage.Host.Click(MainPageScene.TableAmountPath + "/Window/Confirm");
                });
            case "Deal record":
                return Menu(stage => stage.Host.Click(MainPageScene.MenuPath + "/DealRecordButton"));
            case "Statistics":
                // My games is opened by its FocusScreens entry, which waits for the scene and for
                // the black cover to go, before the tab is clicked.
                return Then(FocusScreens.All.Single(item => item.Name == "My games").Open(), host => host.Click(HistoryScene.StatisticsTabPath));
            case "Keys":
                return Then(FocusScreens.All.Single(item => item.Name == "How to play").Open(), host => host.Click(HowToPlayScene.KeysTabPath));
            case "Rules":
                return Then(FocusScreens.All.Single(item => item.Name == "How to play").Open(), host => host.Click(HowToPlayScene.RulesTabPath));
            case "Variations":
                return Then(FocusScreens.All.Single(item => item.Name == "How to play").Open(), host => host.Click(HowToPlayScene.VariationsTabPath));
            default:
                return FocusScreens.All.Single(item => item.Name == screen).Open();
        }
    }

    /// <summary>
    /// Sets a static value, which the running main page shares with the test.
    /// </summary>
    private static void MainMenuChips(int chips) => TeenPatti.Game.Account.MainMenu.UserCurrentChips = chips;

    /// <summary>
    /// Signs in and waits until the page takes clicks before running the opening steps, then steps
    /// on so that their result is in place for the first snapshot.
    /// </summary>
    private static FocusStage Menu(Action<MainPageStage> open)
    {
        var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();
        open(stage);
        stage.Host.Step(2);
        return new FocusStage(stage.Host, stage);
    }

    /// <summary>
    /// Takes an open stage one step further and returns the same stage, so there is still just one
    /// to dispose.
    /// </summary>
    private static FocusStage Then(FocusStage stage, Action<HeadlessHost> step)
    {
        step(stage.Host);
        stage.Host.Step(2);
        return stage;
    }

    /// <summary>
    /// Collects what a player could read now: labels and placeholders of active objects, leaving
    /// out blank ones. The key is the object's path, so if two labels share a path the later one
    /// replaces the earlier. Comparing snapshots relies on paths staying the same when the language
    /// changes.
    /// </summary>
    internal static Dictionary<string, string> ShownTexts(HeadlessHost host)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var part in host.Engine.Scenes.AllRoots().SelectMany(root => root.SelfAndDescendants()).Where(part => part.ActiveInHierarchy))
        {
            foreach (var label in part.Components.OfType<Label>().Where(label => label.Text.Trim().Length > 0))
            {
                texts[label.GameObject.Path] = label.Text;
            }

            // A placeholder counts only while its field is empty. The suffix keeps its key apart
            // from that of a label on the same object.
            foreach (var input in part.Components.OfType<TextInput>().Where(input => input.Text.Length == 0 && input.Placeholder.Length > 0))
            {
                texts[input.GameObject.Path + "#placeholder"] = input.Placeholder;
            }
        }

        return texts;
    }

    /// <summary>
    /// Gives the Latin words of a text that are not excused: "Press Tab" leaves "Press". The
    /// comparison heeds case, which is why both "Asha" and "asha" are among the kept words.
    /// </summary>
    internal static IEnumerable<string> EnglishWords(string text) =>
        LatinWord().Matches(text).Select(match => match.Value).Where(word => !KeptWords.Contains(word));

    /// <summary>
    /// Two letters at least, so single ones such as a card's suit are passed over; digits end a
    /// word, and AK47 is found as "AK".
    /// </summary>
    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex LatinWord();

    /// <summary>
    /// The Unicode block of Devanagari, the script Hindi is written in; one character of it is
    /// enough.
    /// </summary>
    [GeneratedRegex("[\u0900-\u097F]")]
    private static partial Regex Devanagari();
}
