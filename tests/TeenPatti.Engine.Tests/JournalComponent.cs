namespace TeenPatti.Engine.Tests;

/// <summary>Writes every hook it receives to a journal, as "name:Hook".</summary>
public sealed class JournalComponent : Component
{
    /// <summary>Where every instance writes; set by the test before components are created.</summary>
    public static List<string> Journal { get; set; } = [];

    public string Tag { get; set; } = "c";

    public int Updates { get; private set; }

    protected internal override void Awake() => Write("Awake");

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void Start() => Write("Start");

    protected internal override void Update(float deltaTime) => Updates++;

    protected internal override void OnDestroy() => Write("OnDestroy");

    private void Write(string hook) => Journal.Add($"{Tag}:{hook}");
}
