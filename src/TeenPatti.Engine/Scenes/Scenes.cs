namespace TeenPatti.Engine.Scenes;

/// <summary>The running engine's scene manager.</summary>
public static class Scenes
{
    /// <summary>The scene manager.</summary>
    public static SceneManager Manager => GameEngine.Current.Scenes;

    /// <summary>Asks for a scene by name; it loads on the next frame step.</summary>
    public static void Load(string name) => Manager.Load(name);

    /// <summary>Asks for a scene by build index; it loads on the next frame step.</summary>
    public static void Load(int buildIndex) => Manager.Load(buildIndex);

    /// <summary>The loaded scene's build index.</summary>
    public static int ActiveBuildIndex => Manager.ActiveBuildIndex;

    /// <summary>The first component of a type in the loaded scene (then among kept objects).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => Manager.FindObjectOfType<T>(includeInactive);
}
