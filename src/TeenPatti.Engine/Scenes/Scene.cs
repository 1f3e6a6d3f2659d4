namespace TeenPatti.Engine.Scenes;

/// <summary>A loaded scene.</summary>
public sealed class Scene : SceneRoots
{
    internal Scene(string name, int buildIndex)
        : base(name) => BuildIndex = buildIndex;

    /// <summary>The scene's build index.</summary>
    public int BuildIndex { get; }
}
