namespace TeenPatti.Engine.Scenes;

/// <summary>
/// Scenes registered by name and build index. A load asked for completes on the frame step
/// after the caller returned; when several are asked for in one frame, the last one loads once.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, (int Index, Action<Scene> Build)> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> byIndex = [];
    private readonly SceneRoots kept = new("KeptForWholeRun");
    private Scene? building;
    private string? pending;

    internal SceneManager(GameEngine engine) => this.engine = engine;

    /// <summary>Raised after a new scene's objects were created.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>The loaded scene, or null before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>The loaded scene's build index, or -1.</summary>
    public int ActiveBuildIndex => Active?.BuildIndex ?? -1;

    /// <summary>The objects kept for the whole run.</summary>
    public SceneRoots Kept => kept;

    /// <summary>The name of a load that was asked for and has not happened yet.</summary>
    public string? PendingLoad => pending;

    /// <summary>Registers a scene: <paramref name="build"/> creates its objects.</summary>
    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (byName.ContainsKey(name) || byIndex.ContainsKey(buildIndex))
        {
            throw new ArgumentException($"A scene named '{name}' or with build index {buildIndex} is registered already.");
        }

        byName[name] = (buildIndex, build);
        byIndex[buildIndex] = name;
    }

    /// <summary>Asks for a scene by name.</summary>
    public void Load(string name)
    {
        if (!byName.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        }

        pending = name;
    }

    /// <summary>Asks for a scene by build index.</summary>
    public void Load(int buildIndex)
    {
        if (!byIndex.TryGetValue(buildIndex, out var name))
        {
            throw new ArgumentException($"No scene with build index {buildIndex}.", nameof(buildIndex));
        }

        pending = name;
    }

    /// <summary>The object at a path such as "Canvas/Panel/Button", in the loaded scene or among the kept objects.</summary>
    public GameObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? string.Empty : path[(slash + 1)..];
        foreach (var root in AllRoots())
        {
            if (root.Name == rootName && !root.IsDestroyed)
            {
                var found = rest.Length == 0 ? root : root.Find(rest);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object of the loaded scene (then of the kept objects).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in AllRoots())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The roots of the loaded scene, then those kept for the whole run.</summary>
    public IEnumerable<GameObject> AllRoots()
    {
        if (Active != null)
        {
            foreach (var root in Active.Roots.ToArray())
            {
                yield return root;
            }
        }

        foreach (var root in kept.Roots.ToArray())
        {
            yield return root;
        }
    }

    internal SceneRoots SceneForNewRoots() =>
        building ?? Active ?? throw new InvalidOperationException("No scene is loaded or being built.");

    internal void Keep(GameObject target)
    {
        if (target.Parent != null)
        {
            target.SetParent(null);
        }

        if (target.Owner == kept)
        {
            return;
        }

        target.Owner?.RemoveRoot(target);
        target.Owner = kept;
        kept.AddRoot(target);
    }

    internal bool RunPendingLoad()
    {
        if (pending == null)
        {
            return false;
        }

        var name = pending;
        pending = null;
        var (index, build) = byName[name];
        if (Active != null)
        {
            var old = Active;
            foreach (var root in old.Roots.ToArray())
            {
                engine.Lifecycle.Destroy(root, 0);
            }
        }

        var scene = new Scene(name, index);
        building = scene;
        try
        {
            using (engine.Lifecycle.Batch())
            {
                build(scene);
            }
        }
        finally
        {
            building = null;
        }

        Active = scene;
        SceneLoaded?.Invoke(scene, LoadSceneMode.Single);
        return true;
    }
}
