using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Scenes;

namespace TeenPatti.Desktop;

/// <summary>
/// Shows every hidden object of a scene a few frames after it loaded (once its own start-up has
/// set its panels), so that every label of every panel is drawn at least once and the renderer's
/// text watch can tell of any text that does not fit its box; or only the objects named by their
/// paths (with their parents), hiding those named after "!"; then, when given a file of them,
/// sets texts into labels, so that the longest texts a screen puts together are drawn and watched too.
/// </summary>
internal sealed class PanelReveal : Component
{
    private const int WaitFrames = 3;

    private int frames;
    private string? paths;
    private string? texts;

    /// <summary>Reveals the panels of the scene named <paramref name="sceneName"/> the next time it loads.</summary>
    public static void AfterLoadOf(SceneManager scenes, string sceneName, string? paths = null, string? labelTexts = null)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        void Loaded(Scene scene, LoadSceneMode mode)
        {
            if (scene.Name != sceneName)
            {
                return;
            }

            scenes.SceneLoaded -= Loaded;
            var reveal = new GameObject(nameof(PanelReveal)).AddComponent<PanelReveal>();
            (reveal.paths, reveal.texts) = (paths, labelTexts);
        }

        scenes.SceneLoaded += Loaded;
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (++frames < WaitFrames)
        {
            return;
        }

        Enabled = false;
        if (paths != null)
        {
            ShowNamed(paths);
        }
        else
        {
            ShowAll();
        }

        if (texts != null)
        {
            SetTexts(texts);
        }
    }

    private static void ShowAll()
    {
        var hidden = Scenes.Manager.AllRoots().SelectMany(root => root.SelfAndDescendants()).Where(part => !part.ActiveSelf).ToList();
        foreach (var part in hidden)
        {
            part.SetActive(true);
        }

        PlatformLog.Write($"Panels revealed: {hidden.Count}");
    }

    // Lines of "path<TAB>text"; an unreadable file or a path with no label is logged and passed over.
    private static void SetTexts(string file)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(file);
        }
        catch (IOException problem)
        {
            PlatformLog.Write($"The label texts cannot be read: {problem.Message}");
            return;
        }

        var set = 0;
        foreach (var line in lines.Where(line => line.Contains('\t', StringComparison.Ordinal)))
        {
            var tab = line.IndexOf('\t', StringComparison.Ordinal);
            var path = line[..tab];
            if (Scenes.Manager.Find(path)?.GetComponent<TeenPatti.Engine.Widgets.Label>() is not { } label)
            {
                PlatformLog.Write($"No label at \"{path}\" for a text");
                continue;
            }

            label.Text = line[(tab + 1)..].Replace("\\n", "\n", StringComparison.Ordinal);
            set++;
        }

        PlatformLog.Write($"Label texts set: {set}");
    }

    private static void ShowNamed(string paths)
    {
        foreach (var entry in paths.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var hide = entry.StartsWith('!');
            var path = hide ? entry[1..] : entry;
            if (Scenes.Manager.Find(path) is not { } part)
            {
                PlatformLog.Write($"No object at \"{path}\" to show");
                continue;
            }

            if (hide)
            {
                part.SetActive(false);
                continue;
            }

            for (GameObject? level = part; level != null; level = level.Parent)
            {
                level.SetActive(true);
            }
        }

        PlatformLog.Write($"Panels shown: {paths}");
    }
}
