namespace TeenPatti.Engine.Scenes;

/// <summary>A set of root objects: a loaded scene, or the objects kept for the whole run.</summary>
public class SceneRoots
{
    private readonly List<GameObject> roots = [];

    internal SceneRoots(string name) => Name = name;

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>The root objects in drawing order.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject root) => roots.Add(root);

    internal void RemoveRoot(GameObject root) => roots.Remove(root);

    internal void BringToFront(GameObject root)
    {
        if (roots.Remove(root))
        {
            roots.Add(root);
        }
    }
}
