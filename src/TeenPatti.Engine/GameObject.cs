using System.Numerics;
using TeenPatti.Engine.Scenes;

namespace TeenPatti.Engine;

/// <summary>
/// A node of the scene tree: a name, a rectangle relative to its parent, an active state,
/// children and components. Create objects on the main thread only.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>Creates an object under <paramref name="parent"/>, or at the root of the scene being built (or the active scene) when there is none.</summary>
    public GameObject(string name, GameObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        Engine = GameEngine.Current;
        Engine.AssertMainThread();
        Name = name;
        if (parent != null)
        {
            parent.AttachChild(this);
        }
        else
        {
            Owner = Engine.Scenes.SceneForNewRoots();
            Owner.AddRoot(this);
        }
    }

    /// <summary>The object's name; paths are names joined by "/".</summary>
    public string Name { get; set; }

    /// <summary>The parent, or null for a root object.</summary>
    public GameObject? Parent { get; private set; }

    /// <summary>The children in drawing order (later ones are on top).</summary>
    public IReadOnlyList<GameObject> Children => children;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The position of the top-left corner relative to the parent's top-left corner.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The size in virtual-screen units.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Drawing scale of this object's own widgets around its centre (children are not scaled).</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Whether the object itself is switched on.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Whether the object and all its parents are switched on.</summary>
    public bool ActiveInHierarchy => activeSelf && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>
    /// Marks a root object at the bottom of its scene whose look seldom changes (a background, a
    /// table's felt): a window draws the marked roots that come first in the scene into a picture
    /// of their own, and shows that picture until their look changes, instead of drawing them
    /// again each frame. Drawn the same either way.
    /// </summary>
    public bool StillLayer { get; set; }

    /// <summary>Whether the object was destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The rectangle on the virtual screen.</summary>
    public Rect WorldRect
    {
        get
        {
            var position = Position;
            for (var parent = Parent; parent != null; parent = parent.Parent)
            {
                position += parent.Position;
            }

            return new Rect(position.X, position.Y, Size.X, Size.Y);
        }
    }

    /// <summary>The scene (or the kept-for-the-whole-run set) the object's root belongs to.</summary>
    public SceneRoots? Owner { get; internal set; }

    /// <summary>The object's path from its root, names joined by "/".</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    internal GameEngine Engine { get; }

    /// <summary>Sets position and size in one call and returns the object.</summary>
    public GameObject At(float x, float y, float width, float height)
    {
        Position = new Vector2(x, y);
        Size = new Vector2(width, height);
        return this;
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>; its creation hook runs now, or once the object is first active.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        Engine.AssertMainThread();
        ThrowIfDestroyed();
        var component = new T();
        component.Attach(this);
        components.Add(component);
        Engine.Lifecycle.Added(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The descendant at a relative path such as "Panel/Button", or null.</summary>
    public GameObject? Find(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        var current = this;
        foreach (var part in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.children.FirstOrDefault(child => child.Name == part && !child.IsDestroyed);
            if (current == null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>Switches the object on or off; enable and disable hooks follow for the whole subtree.</summary>
    public void SetActive(bool value)
    {
        Engine.AssertMainThread();
        if (IsDestroyed || activeSelf == value)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (wasActive != ActiveInHierarchy)
        {
            Engine.Lifecycle.HierarchyActivityChanged(this, ActiveInHierarchy);
        }
    }

    /// <summary>Moves the object under another parent (null: to the root of its scene), keeping its local position.</summary>
    public void SetParent(GameObject? parent)
    {
        Engine.AssertMainThread();
        ThrowIfDestroyed();
        if (parent == Parent)
        {
            return;
        }

        for (var ancestor = parent; ancestor != null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException("An object cannot become its own descendant.");
            }
        }

        var wasActive = ActiveInHierarchy;
        var scene = RootOwner;
        Detach();
        if (parent != null)
        {
            parent.AttachChild(this);
        }
        else
        {
            Owner = scene ?? Engine.Scenes.SceneForNewRoots();
            Owner.AddRoot(this);
        }

        if (wasActive != ActiveInHierarchy)
        {
            Engine.Lifecycle.HierarchyActivityChanged(this, ActiveInHierarchy);
        }
    }

    /// <summary>Moves the child to the end of its parent's list, so it draws on top of its siblings.</summary>
    public void BringToFront()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent.children.Add(this);
        }
        else
        {
            Owner?.BringToFront(this);
        }
    }

    /// <summary>Every object of the subtree, this one first, depth first.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children.ToArray())
        {
            foreach (var descendant in child.SelfAndDescendants())
            {
                yield return descendant;
            }
        }
    }

    /// <inheritdoc />
    public override string ToString() => Path;

    internal SceneRoots? RootOwner
    {
        get
        {
            var root = this;
            while (root.Parent != null)
            {
                root = root.Parent;
            }

            return root.Owner;
        }
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void Detach()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            Owner?.RemoveRoot(this);
            Owner = null;
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    private void AttachChild(GameObject child)
    {
        ThrowIfDestroyed();
        child.Parent = this;
        child.Owner = null;
        children.Add(child);
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"The object '{Name}' was destroyed.");
        }
    }
}
