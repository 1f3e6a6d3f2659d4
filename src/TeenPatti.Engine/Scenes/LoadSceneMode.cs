namespace TeenPatti.Engine.Scenes;

/// <summary>How a scene was loaded. The engine loads one scene at a time.</summary>
public enum LoadSceneMode
{
    /// <summary>The new scene replaced the old one.</summary>
    Single,
}
