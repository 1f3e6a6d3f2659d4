using System.Collections;
using TeenPatti.Engine.Routines;

namespace TeenPatti.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls the hooks on the main
/// thread: <see cref="Awake"/> when the component is created (or when its object is first
/// active), <see cref="OnEnable"/>/<see cref="OnDisable"/> as it is switched on and off,
/// <see cref="Start"/> on the frame step after its creation, <see cref="Update"/> every frame
/// while enabled, and <see cref="OnDestroy"/> when it is destroyed.
/// </summary>
public abstract class Component
{
    private readonly List<Routine> routines = [];
    private CancellationTokenSource? destroyTokenSource;
    private bool enabled = true;
    private GameObject? gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached.");

    /// <summary>Whether the component wants its per-frame hook; switching it calls the enable or disable hook.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            GameObject.Engine.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Whether the component was destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the component is alive, enabled, and its object active.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && enabled && GameObject.ActiveInHierarchy;

    /// <summary>Cancelled when the component is destroyed; pass it to work that must die with the component.</summary>
    public CancellationToken DestroyToken => (destroyTokenSource ??= new CancellationTokenSource()).Token;

    internal bool Awakened { get; set; }

    internal bool EnableHookCalled { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// Starts a frame-stepped routine owned by this component. It runs to its first wait before
    /// this call returns, and it ends when the component is destroyed or its object is switched off.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"Cannot start a routine on {GetType().Name}: the component is destroyed or its object is inactive.");
        }

        var started = new Routine(this, routine);
        routines.Add(started);
        GameObject.Engine.Routines.Start(started);
        return started.Handle;
    }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines()
    {
        foreach (var routine in routines.ToArray())
        {
            routine.Cancel();
        }

        routines.Clear();
    }

    /// <summary>Destroys an object (and its subtree) now, or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(GameObject target, float delaySeconds = 0)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Engine.Lifecycle.Destroy(target, delaySeconds);
    }

    /// <summary>Destroys one component now; its object stays.</summary>
    public static void Destroy(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.GameObject.Engine.Lifecycle.Destroy(target);
    }

    /// <summary>Builds a copy of <paramref name="template"/> under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(Template template, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        return template.Instantiate(parent);
    }

    /// <summary>Keeps an object alive across scene loads (a child is first moved to the root).</summary>
    public static void KeepForWholeRun(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Engine.Scenes.Keep(target);
    }

    /// <summary>Creation hook.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called when the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called when the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once, on the frame step after creation, before the first <see cref="Update"/>.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Per-frame hook with the frame's game time in seconds.</summary>
    protected internal virtual void Update(float deltaTime)
    {
    }

    /// <summary>Called once when the component is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void RoutineEnded(Routine routine) => routines.Remove(routine);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        StopAllRoutines();
        destroyTokenSource?.Cancel();
    }
}
