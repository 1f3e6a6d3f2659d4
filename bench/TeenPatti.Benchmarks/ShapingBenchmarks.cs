using BenchmarkDotNet.Attributes;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Raylib;
using TeenPatti.Engine.Raylib.Text;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game;
using TeenPatti.Game.Config;
using TeenPatti.Game.Scenes.HowToPlay;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Text;

namespace TeenPatti.Benchmarks;

/// <summary>
/// Shaping every text of a screen the first time it is drawn (a cold screen: fonts opened, no
/// text shaped yet), through HarfBuzz with the game's fonts and fallbacks: the main page, the
/// rules screen and the table as the headless host builds them, in English and in Hindi, plus
/// names in Devanagari, Bengali and Tamil as the sign-in and the table would show them; and the
/// same screen again once shaped (what a still screen costs: a look-up per label). Needs the
/// fonts test.sh installs.
/// </summary>
// One call an iteration: each cold call gets fonts opened afresh.
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(40)]
public class ShapingBenchmarks
{
    private static readonly string[] Names = ["प्रियंका क्षत्रिय", "श्री हिंदी", "কৃষ্ণ", "க்ஷ", "Asha राम"];
    private (string Text, bool Bold, int SizeIndex)[] texts = [];
    private FontLibrary fonts = null!;

    /// <summary>The screen whose texts are shaped.</summary>
    [Params("MainPage", "howToPlay", "Player")]
    public string Screen { get; set; } = "MainPage";

    /// <summary>The language the screen is shown in ("en", "hi").</summary>
    [Params("en", "hi")]
    public string Language { get; set; } = "en";

    /// <summary>How many texts the screen has.</summary>
    public int Texts => texts.Length;

    [GlobalSetup]
    public void Setup()
    {
        ProcessState.Reset();
        var folder = Directory.CreateTempSubdirectory("shaping-bench-").FullName;
        GameSettings.Current = new GameSettings { DataFolder = folder };
        Words.Start(Language == Words.Hindi ? "hi_IN.UTF-8" : "en_GB.UTF-8");
        using var host = new HeadlessHost(AssetsFolder());
        host.Engine.Scenes.Register(MainPageScene.Name, 0, MainPageScene.Build);
        host.Engine.Scenes.Register(HowToPlayScene.Name, 1, HowToPlayScene.Build);
        host.Engine.Scenes.Register(TableScene.Name, 2, TableScene.Build);
        host.Engine.Scenes.Load(Screen);
        host.Step(3);
        var labels = host.Engine.Scenes.Active!.Roots.SelectMany(root => root.SelfAndDescendants()).SelectMany(item => item.Components.OfType<Label>());
        texts = [.. labels.Where(label => label.Text.Length > 0).Select(label => (label.Text, label.Bold, FontLibrary.SizeIndexFor(label.FontSize))),
            .. Names.Select(name => (name, true, FontLibrary.SizeIndexFor(27)))];
        if (texts.Length < 10)
        {
            throw new InvalidOperationException($"The screen {Screen} has only {texts.Length} texts.");
        }

        ProcessState.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [IterationSetup(Target = nameof(Cold))]
    public void OpenFonts()
    {
        var defaults = new RaylibHostOptions();
        fonts = new FontLibrary(FontLocator.Find(defaults.RegularFontFile, defaults.RegularFontPattern), FontLocator.Find(defaults.BoldFontFile, defaults.BoldFontPattern));

        // The font files are read at start-up anyway; opening them is not shaping.
        fonts.Regular.Shape(string.Empty, 0);
        fonts.Bold.Shape(string.Empty, 0);
        foreach (var source in fonts.Regular.Sources.Concat(fonts.Bold.Sources))
        {
            source.Shaping();
        }
    }

    [IterationCleanup(Target = nameof(Cold))]
    public void CloseFonts() => fonts.Dispose();

    [Benchmark(Description = "shape every text of a cold screen")]
    public int Cold() => ShapeAll();

    [GlobalSetup(Target = nameof(Warm))]
    public void SetupWarm()
    {
        Setup();
        OpenFonts();
        ShapeAll();
    }

    [Benchmark(Description = "the same texts again, already shaped")]
    public int Warm() => ShapeAll();

    private static string AssetsFolder()
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at != null; at = at.Parent)
        {
            if (File.Exists(Path.Combine(at.FullName, "TeenPatti.slnx")))
            {
                return Path.Combine(at.FullName, "assets");
            }
        }

        throw new InvalidOperationException("The repository's assets folder was not found.");
    }

    private int ShapeAll()
    {
        var glyphs = 0;
        foreach (var (text, bold, sizeIndex) in texts)
        {
            glyphs += (bold ? fonts.Bold : fonts.Regular).Shape(text, sizeIndex).Length;
        }

        return glyphs;
    }
}
