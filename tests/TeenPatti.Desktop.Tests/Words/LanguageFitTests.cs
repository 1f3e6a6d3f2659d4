/*
 * Runs the desktop program as a child process for each case and reads the verdict out of the log
 * it leaves in its data folder. Each test first saves a sign-in into a fresh folder, then starts
 * the program on one scene with a locale and window size. Two of the tests also hand it a file of
 * label texts, written beforehand, through RunWithLabelTextsAsync; the third shows the scenes with
 * the texts they have. An empty list from FitFaults proves nothing by itself, so the tests also
 * look for log lines showing that the labels were set or the panels revealed.
 */
using System.Globalization;
using GameNameSpace;
using TeenPatti.Game;
using TeenPatti.Game.Config;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Desktop.Tests.Social;
using TeenPatti.Desktop.Tests.Window;

namespace TeenPatti.Desktop.Tests.Words;

/// <summary>
/// The real desktop build on the virtual screen, first started on a system in Hindi
/// (<c>LANG=hi_IN.UTF-8</c>) or English, with every panel of a screen shown at once: no text of
/// any of them runs out of its box or is cut short (the renderer logs either), at the full and at
/// the small window.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class LanguageFitTests
{
    /// <summary>
    /// Crosses two locales, four scenes and two window sizes: 2 × 4 × 2 = 16 cases, so one more
    /// scene adds four program runs.
    /// </summary>
    public static TheoryData<string, string, int, int> Screens()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var locale in new[] { "hi_IN.UTF-8", "en_GB.UTF-8" })
        {
            foreach (var scene in new[] { "MainPage", "History", "howToPlay", "Player" })
            {
                data.Add(locale, scene, 1280, 720);
                data.Add(locale, scene, 800, 450);
            }
        }

        return data;
    }

    /// <summary>
    /// The bool chooses the fair table, which adds server notices and the action hint to the texts
    /// tried. The table without it is tried in Hindi at the small size only.
    /// </summary>
    public static TheoryData<string, bool, int, int> Tables() => new()
    {
        { "hi_IN.UTF-8", true, 800, 450 },
        { "hi_IN.UTF-8", false, 800, 450 },
        { "hi_IN.UTF-8", true, 1280, 720 },
        { "en_GB.UTF-8", true, 800, 450 },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public async Task The_longest_texts_the_table_puts_together_fit_their_boxes(string locale, bool fair, int width, int height)
    {
        using var folder = new TempFolder();
        await SavedSignIn.SaveAsync(folder.Path, "Asha", "asha@example.com");
        if (fair)
        {
            // Has to come before the program starts, since the child process learns of the choice
            // only through the data folder.
            ChooseFairTable(folder.Path);
        }

        var texts = Path.Combine(folder.Path, "label-texts.txt");
        // Only the language part of the locale counts here: "hi_IN.UTF-8" gives "hi", anything
        // else "en".
        var longest = TableTexts.Longest(locale.StartsWith("hi", StringComparison.Ordinal) ? "hi" : "en", fair);
        // One label to a line, its path and text parted by a tab. A line break inside a text is
        // written as a backslash and an n, or it would split the entry in two.
        await File.WriteAllLinesAsync(texts, longest.Select(entry => entry.Path + "\t" + entry.Text.Replace("\n", "\\n", StringComparison.Ordinal)));
        var log = await RunWithLabelTextsAsync(folder.Path, "Player", texts, locale, width, height);
        var set = log.Split('\n').Where(line => line.Contains("label", StringComparison.OrdinalIgnoreCase)).ToList();
        // The count must match exactly, so a label path the program no longer finds fails the test
        // instead of going untested. EndsWith keeps an expected 2 from being satisfied by 25; the
        // label lines gathered above serve as the failure message.
        Assert.True(set.Any(line => line.EndsWith("Label texts set: " + longest.Count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)), string.Join("\n", set));
        var faults = FitFaults(log);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public async Task The_longest_line_about_a_game_left_at_a_server_table_fits_under_the_main_page_s_top_bar(string locale, int width, int height)
    {
        using var folder = new TempFolder();
        await SavedSignIn.SaveAsync(folder.Path, "Asha", "asha@example.com");
        var culture = locale.StartsWith("hi", StringComparison.Ordinal) ? "hi" : "en";
        var table = TeenPatti.Game.Text.WordTable.For(culture);
        // Each sentence is filled in before lengths are compared, so the figures count too. Length
        // is in characters, not drawn width. 2147483647 is the largest int.
        var longest = new[] { "table.left_game_unasked", "table.left_game_unsettled", "table.left_game_in_play", "table.left_game_paid", "table.left_game_lost" }
            .Select(key => string.Format(CultureInfo.InvariantCulture, table.Get(key)!, "2147483647", TeenPatti.Game.Text.Words.Number(1_000_000_000, culture)))
            .MaxBy(line => line.Length)!;
        var texts = Path.Combine(folder.Path, "label-texts.txt");
        await File.WriteAllTextAsync(texts, TeenPatti.Game.Scenes.MainPage.MainPageScene.TopBarPath + "/LastTableResult\t" + longest + "\n");
        var log = await RunWithLabelTextsAsync(folder.Path, "MainPage", texts, locale, width, height);
        Assert.Contains("Label texts set: 1", log, StringComparison.Ordinal);
        var faults = FitFaults(log);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The game started on <paramref name="scene"/> with the labels of <paramref name="texts"/> filled in, in a window of the given size; answers its log.
    private static async Task<string> RunWithLabelTextsAsync(string folder, string scene, string texts, string locale, int width, int height)
    {
        var start = DesktopRun.StartInfo(Environment.GetEnvironmentVariable("DISPLAY") ?? "", folder,
        [
            "--DataFolder", folder, "--quit-after", "6", "--ShowAllPanels", "true", "--StartScene", scene, "--LabelTexts", texts,
            "--WindowWidth", width.ToString(CultureInfo.InvariantCulture), "--WindowHeight", height.ToString(CultureInfo.InvariantCulture),
        ]);
        // LC_ALL and LC_MESSAGES outrank LANG, so values inherited from the machine running the
        // tests would override the locale under test.
        start.Environment.Remove("LC_ALL");
        start.Environment.Remove("LC_MESSAGES");
        start.Environment["LANG"] = locale;

        var run = await DesktopRun.RunAsync(start, folder, TimeSpan.FromSeconds(90));

        // Checked before the log is opened, so a failed start reports the program's output rather
        // than a missing file.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}");
        return await File.ReadAllTextAsync(Path.Combine(folder, "logs", "game.log"));
    }

    // The log's lines that say a text did not fit its box or had no font.
    private static List<string> FitFaults(string log) =>
        [.. log.Split('\n').Where(line => line.Contains("Text runs out of its box", StringComparison.Ordinal) || line.Contains("Text is cut short in its box", StringComparison.Ordinal) || line.Contains("No installed font has the character", StringComparison.Ordinal))];

    public static TheoryData<string, int, int> Lines() => new()
    {
        { "hi_IN.UTF-8", 1280, 720 },
        { "hi_IN.UTF-8", 800, 450 },
        { "en_GB.UTF-8", 800, 450 },
    };

    // The table type is kept in the local store of the data folder, as the chooser keeps it.
    private static void ChooseFairTable(string dataFolder)
    {
        // Works on static settings inside the test process: Save takes no folder, so Current must
        // name the data folder first. The reset afterwards keeps this folder from staying current
        // for later tests.
        ProcessState.Reset();
        GameSettings.Current = new GameSettings { DataFolder = dataFolder };
        TableTypeSetting.Save(TableType.Fair);
        ProcessState.Reset();
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public async Task Every_panel_of_the_screen_keeps_its_texts_in_their_boxes(string locale, string scene, int width, int height)
    {
        using var folder = new TempFolder();
        await SavedSignIn.SaveAsync(folder.Path, "Asha", "asha@example.com");
        var start = DesktopRun.StartInfo(Environment.GetEnvironmentVariable("DISPLAY") ?? "", folder.Path,
        [
            "--DataFolder", folder.Path, "--quit-after", "6", "--ShowAllPanels", "true", "--StartScene", scene,
            "--WindowWidth", width.ToString(CultureInfo.InvariantCulture), "--WindowHeight", height.ToString(CultureInfo.InvariantCulture),
        ]);
        start.Environment.Remove("LC_ALL");
        start.Environment.Remove("LC_MESSAGES");
        start.Environment["LANG"] = locale;

        var run = await DesktopRun.RunAsync(start, folder.Path, TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}");
        var log = await File.ReadAllTextAsync(Path.Combine(folder.Path, "logs", "game.log"));
        // These two lines show that the scene was loaded and its panels opened; without them, a
        // run that drew nothing would pass for having no faults.
        Assert.Contains("Scene loaded: " + scene, log, StringComparison.Ordinal);
        Assert.Contains("Panels revealed: ", log, StringComparison.Ordinal);
        var faults = FitFaults(log);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // The screen was shown in the system's language.
        var hindi = locale.StartsWith("hi", StringComparison.Ordinal);
        // Checks both directions: a Hindi locale must log the line, and an English one must not.
        Assert.Equal(hindi, log.Contains("Language: hi", StringComparison.Ordinal));
    }
}
