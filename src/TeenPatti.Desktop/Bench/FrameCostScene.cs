using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Scenes;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Desktop.Bench;

/// <summary>
/// The scene bench/frame-cost.sh measures (opened by --bench-scene): 60 card pictures and 40
/// labels in motion, the same layout and motion as bench/BareLoop draws with bare Raylib calls,
/// so the two runs' costs compare the host's overhead.
/// </summary>
public static class FrameCostScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "FrameCostBench";

    /// <summary>Its build index, away from the game's.</summary>
    public const int BuildIndex = 100;

    /// <summary>Pictures drawn.</summary>
    public const int Cards = 60;

    /// <summary>Labels drawn.</summary>
    public const int Labels = 40;

    private static readonly string[] Suits = ["Hearts", "Clubs", "Diamonds", "Spades"];

    /// <summary>Registers the scene.</summary>
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Name, BuildIndex, Build);
    }

    /// <summary>Where card <paramref name="index"/> is at <paramref name="seconds"/>: 12 columns by 5 rows, swaying sideways.</summary>
    public static (float X, float Y) CardPosition(int index, double seconds) =>
        (40 + (index % 12 * 100) + (20 * MathF.Sin((float)(seconds * 2) + (index * 0.3f))), 40 + (index / 12 * 130));

    /// <summary>Where label <paramref name="index"/> is at <paramref name="seconds"/>: 4 columns by 10 rows, bobbing.</summary>
    public static (float X, float Y) LabelPosition(int index, double seconds) =>
        (40 + (index % 4 * 300), 30 + (index / 4 * 68) + (10 * MathF.Sin((float)seconds + index)));

    /// <summary>The text of label <paramref name="index"/>.</summary>
    public static string LabelText(int index) => $"Seat {index + 1} • ₹{(index + 1) * 1234:N0}";

    private static void Build(Scene scene)
    {
        var root = new GameObject("Bench").At(0, 0, 1280, 720);
        var cards = new GameObject[Cards];
        for (var i = 0; i < Cards; i++)
        {
            cards[i] = new GameObject($"Card{i}", root).At(0, 0, 80, 112);
            cards[i].AddComponent<Image>().Picture = Pictures.Load($"Sprites/Cards/{Suits[i / 13 % 4]}/{(i % 13) + 1}");
        }

        var labels = new GameObject[Labels];
        for (var i = 0; i < Labels; i++)
        {
            labels[i] = new GameObject($"Label{i}", root).At(0, 0, 280, 30);
            var label = labels[i].AddComponent<Label>();
            label.Text = LabelText(i);
            label.FontSize = 24;
            label.Align = TextAlign.Left;
        }

        root.AddComponent<FrameCostMotion>().Set(cards, labels);
    }
}
