namespace TeenPatti.Engine;

/// <summary>
/// A reusable object layout (a seat, a list row): a name and the code that builds the object's
/// widgets and components. Every instance is a fresh copy; creation hooks run after it is built.
/// </summary>
public sealed class Template(string name, Action<GameObject> build)
{
    /// <summary>The name each copy gets.</summary>
    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));

    /// <summary>Builds a copy under <paramref name="parent"/> (or at the root of the active scene).</summary>
    public GameObject Instantiate(GameObject? parent)
    {
        var engine = GameEngine.Current;
        using (engine.Lifecycle.Batch())
        {
            var root = new GameObject(Name, parent);
            build(root);
            return root;
        }
    }
}
