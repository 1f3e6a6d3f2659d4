using TeenPatti.Engine;
using TeenPatti.Engine.Audio;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Shell;
using TeenPatti.Game.Shell.Navigation;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>
/// The settings panel of the 1280x720 screen: a cover, a window with three tabs ("Settings" with
/// the sound, chat and vibration switches and the share, rate and support buttons; "Hand Ranking"
/// with the order of the hands; "Comfort" with the kept settings and signing out) and a close button. The panel starts hidden; show it with
/// <see cref="GameObject.SetActive"/>. Each switch's pair of buttons follows the working switch
/// it drives, so the pair shown always tells the truth (the sound pause outlives the scene, so
/// the sound pair starts from it).
/// </summary>
public static class SettingsPanel
{
    /// <summary>The panel's object name under its parent.</summary>
    public const string Name = "SettingPanel";

    private const float WindowWidth = 760;
    private const float WindowHeight = 520;
    /// <summary>
    /// Shared by the switch rows and the ranking list, so both views begin at the same height below
    /// the tab buttons.
    /// </summary>
    private const float RowTop = 120;
    private const float RowStep = 70;

    private static readonly string[] HandOrder = ["trail", "pure_sequence", "sequence", "colour", "pair", "high_card"];

    /// <summary>
    /// Builds the panel under <paramref name="parent"/> (hidden, named <see cref="Name"/>), and the run's sound switch at the
    /// scene's root (it removes itself when the run has one already). Returns the panel's object,
    /// which carries <see cref="Setting"/>, <see cref="vibrationModder"/>, <see cref="tabSwicthingScrip"/>,
    /// <see cref="sharemanager"/> and <see cref="emailGenrator"/>.
    /// </summary>
    public static GameObject Build(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        AddSoundSwitch();
        var panel = UiKit.Cover(parent, Name);
        var setting = panel.AddComponent<Setting>();
        var vibration = panel.AddComponent<vibrationModder>();
        var tabs = panel.AddComponent<tabSwicthingScrip>();
        var share = panel.AddComponent<sharemanager>();
        var mail = panel.AddComponent<emailGenrator>();

        var window = BuildWindow(panel);
        tabs.Basic = BuildBasic(window, setting, vibration, share, mail);
        tabs.RAnking = BuildRanking(window);
        var basicTab = AddButton(window, "BasicTab", Words.Of("settings.title"), 40, 64, 200, 44, "blue");
        basicTab.Clicked += tabs.BasicClick;
        MarkTab(basicTab, tabs.Basic);
        var rankingTab = AddButton(window, "RankingTab", Words.Of("settings.hand_ranking"), 250, 64, 200, 44, "blue");
        rankingTab.Clicked += tabs.rankingClick;
        MarkTab(rankingTab, tabs.RAnking);
        var comfort = ComfortView.Build(panel, window);
        var comfortTab = AddButton(window, "ComfortTab", Words.Of("settings.comfort"), 460, 64, 200, 44, "blue");
        comfortTab.Clicked += () =>
        {
            tabs.Basic.SetActive(false);
            tabs.RAnking.SetActive(false);
            comfort.SetActive(true);
        };
        basicTab.Clicked += () => comfort.SetActive(false);
        rankingTab.Clicked += () => comfort.SetActive(false);
        MarkTab(comfortTab, comfort);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Adds a root object carrying a <see cref="soundManager"/> to the scene being built (or the loaded one).</summary>
    public static soundManager AddSoundSwitch() => new GameObject("soundManager").AddComponent<soundManager>();

    private static GameObject BuildWindow(GameObject panel)
    {
        var window = UiKit.Panel(panel, "Window", (UiKit.ScreenWidth - WindowWidth) / 2, (UiKit.ScreenHeight - WindowHeight) / 2, WindowWidth, WindowHeight);
        var title = AddLabel(window, "Title", Words.Of("settings.title"), 0, 12, WindowWidth, 44, 30);
        title.Bold = true;
        var close = AddButton(window, "CloseButton", string.Empty, WindowWidth - 60, 12, 44, 44, "red");
        AddIcon(close.GameObject, "close", 8, 8, 28);
        close.Clicked += () => panel.SetActive(false);
        BackKeyTarget.Clicks(panel, close);
        return window;
    }

    private static GameObject BuildBasic(GameObject window, Setting setting, vibrationModder vibration, sharemanager share, emailGenrator mail)
    {
        var basic = new GameObject("Basic", window).At(0, 0, WindowWidth, WindowHeight);
        (setting.soundonbutton, setting.soundoffbutton) = AddSwitchRow(basic, "Sound" , "sound", "sound_on", 0, () =>
        {
            soundManager.instance?.SoundControll();
            ShowSound(setting);
        });
        // The table has no chat: its pair of switches is kept for the panel's own bookkeeping, out of sight.
        var chatRow = new GameObject("ChatRow", basic).At(0, 0, WindowWidth, WindowHeight);
        (setting.chatonbutton, setting.chatoffbutton) = AddSwitchRow(chatRow, "Chat" , "chat", "info", 1, null);
        setting.chatonbutton.GetComponent<Button>()!.Clicked += setting.chatoff;
        setting.chatoffbutton.GetComponent<Button>()!.Clicked += setting.chaton;
        chatRow.SetActive(false);
        (setting.vibrateonbutton, setting.vibrateoffbutton) = AddSwitchRow(basic, "Vibration" , "vibrate", "vibrate", 1, () =>
        {
            vibration.TogglerVibration();
            ShowVibration(setting, vibration);
        });
        var note = UiKit.Text(basic, "VibrationNote", 140, RowTop + RowStep + 56, 520, 24, VibrationNote, 17, UiKit.Muted, TextAlign.Left);
        note.ShrinkToFit = true;

        AddLanguageRow(basic, RowTop + (2 * RowStep) + 20);

        var linksTop = RowTop + (3 * RowStep) + 20;
        var links = new List<(Button Button, float Width)>
        {
            (AddLinkButton(basic, "ShareButton", Words.Of("settings.share"), "share", 0, linksTop), 180),
        };
        links[0].Button.Clicked += share.OnAndroidTextSharingClick;
        var rate = AddLinkButton(basic, "RateButton", Words.Of("settings.rate"), "star", 0, linksTop);
        rate.Clicked += share.RateUs;
        rate.GameObject.SetActive(sharemanager.CanRate);
        if (sharemanager.CanRate)
        {
            links.Add((rate, 180));
        }

        var support = AddLinkButton(basic, "SupportButton", Words.Of("settings.support"), "mail", 0, linksTop);
        support.Clicked += mail.SendEmailButton;
        links.Add((support, 180));
        SpreadRow(links, linksTop);

        ShowSound(setting);
        ShowVibration(setting, vibration);
        setting.chaton();
        return basic;
    }

    /// <summary>What the vibration switch does on a desktop.</summary>
    public static string VibrationNote => Words.Of("settings.vibration_note");

    // The shown link buttons, spread evenly across the window.
    private static void SpreadRow(List<(Button Button, float Width)> row, float y)
    {
        const float Gap = 50;
        var total = row.Sum(item => item.Width) + (Gap * (row.Count - 1));
        var x = (WindowWidth - total) / 2;
        foreach (var (button, width) in row)
        {
            button.GameObject.At(x, y, width, 64);
            x += width + Gap;
        }
    }

    private static GameObject BuildRanking(GameObject window)
    {
        var ranking = new GameObject("RAnking", window).At(0, 0, WindowWidth, WindowHeight);
        for (var i = 0; i < HandOrder.Length; i++)
        {
            var (name, example) = (Words.Of("hand." + HandOrder[i]), Words.Of("hand." + HandOrder[i] + "_example"));
            var row = UiKit.Shape(ranking, "Hand" + (i + 1), 60, RowTop + (i * 56), WindowWidth - 120, 48, Color.FromHex(0x000000, 90)).GameObject;
            AddLabel(row, "Place", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 10, 0, 40, 48, 24).Bold = true;
            AddLabel(row, "Name", name, 60, 0, 260, 48, 24).Align = TextAlign.Left;
            AddLabel(row, "Example", example, 320, 0, WindowWidth - 460, 48, 20).Align = TextAlign.Left;
        }

        ranking.SetActive(false);
        return ranking;
    }

    /// <summary>
    /// Reads the global pause flag and changes just the buttons, so it can be called at any time
    /// without touching the sound itself.
    /// </summary>
    private static void ShowSound(Setting setting)
    {
        if (Audio.Paused)
        {
            setting.soundoff();
        }
        else
        {
            setting.soundon();
        }
    }

    private static void ShowVibration(Setting setting, vibrationModder vibration)
    {
        if (vibration.VibOn)
        {
            setting.vibrateon();
        }
        else
        {
            setting.vibrateoff();
        }
    }

    private static (GameObject On, GameObject Off) AddSwitchRow(GameObject view, string title, string prefix, string icon, int index, Action? flip)
    {
        var y = RowTop + (index * RowStep);
        AddIcon(view, icon, 80, y + 6, 40);
        AddLabel(view, title + "Label", Words.Of("settings." + title.ToLowerInvariant()), 140, y, 260, 52, 26).Align = TextAlign.Left;
        var on = AddButton(view, prefix + "onbutton", Words.Of("common.on"), 460, y, 200, 52, "green");
        var off = AddButton(view, prefix + "offbutton", Words.Of("common.off"), 460, y, 200, 52, "grey");
        if (flip != null)
        {
            on.Clicked += flip;
            off.Clicked += flip;
        }

        return (on.GameObject, off.GameObject);
    }

    // The language row: its caption, then one button per language in that language's own writing.
    private static void AddLanguageRow(GameObject view, float y)
    {
        AddIcon(view, "info", 80, y + 6, 40);
        AddLabel(view, "LanguageLabel", Words.Of("settings.language"), 140, y, 260, 52, 26).Align = TextAlign.Left;
        var choice = view.AddComponent<LanguageChoice>();
        for (var i = 0; i < Words.Languages.Count; i++)
        {
            var culture = Words.Languages[i];
            choice.Choices.Add((culture, AddButton(view, "Language_" + culture, LanguageChoice.OwnName(culture), 460 + (i * 104), y, 96, 52, "grey")));
        }

        choice.Wire();
    }

    private static Button AddLinkButton(GameObject view, string name, string text, string icon, float x, float y)
    {
        // The empty text keeps AddButton from adding its own centred label, which would lie under
        // the icon and share the name "Label" with the one placed beside it.
        var button = AddButton(view, name, string.Empty, x, y, 180, 64, "gold");
        AddIcon(button.GameObject, icon, 16, 14, 36);
        AddLabel(button.GameObject, "Label", text, 56, 0, 116, 64, 24).Bold = true;
        return button;
    }

    private static Button AddButton(GameObject parent, string name, string text, float x, float y, float width, float height, string colour)
    {
        var button = UiKit.ButtonFace(parent, name, x, y, width, height, colour, 24);
        if (text.Length > 0)
        {
            AddLabel(button.GameObject, "Label", text, 0, 0, width, height, 24).Bold = true;
        }

        return button;
    }

    private static void MarkTab(Button tab, GameObject view)
    {
        var size = tab.GameObject.Size;
        // Placed relative to the tab button: for one of 200 by 44 the line starts 24 in, is 152
        // long and lies 2 below the lower edge. The size is read from the button, so it must be
        // laid out before this call.
        var underline = UiKit.Shape(tab.GameObject, "Underline", 24, size.Y + 2, size.X - 48, 4, UiKit.Gold, radius: 2).GameObject;
        var mark = tab.GameObject.AddComponent<TabMark>();
        mark.View = view;
        mark.Face = tab.GetComponent<Image>();
        mark.Underline = underline;
    }

    private static void AddIcon(GameObject parent, string icon, float x, float y, float size) =>
        UiKit.Picture(parent, "Icon", x, y, size, size, "Sprites/UI/" + icon);

    private static Label AddLabel(GameObject parent, string name, string text, float x, float y, float width, float height, float fontSize) =>
        UiKit.Text(parent, name, x, y, width, height, text, fontSize, Color.White, shadow: true);
}
