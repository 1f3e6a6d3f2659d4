using TeenPatti.Engine;
using TeenPatti.Game.Account;
using EngineScenes = TeenPatti.Engine.Scenes.Scenes;

namespace TeenPatti.Game.Shell.Navigation;

/// <summary>Moves between scenes from buttons: to a named scene, the current one again, or back to the main page.</summary>
public sealed class sceneLOader : Component
{
    /// <summary>The main page's scene name.</summary>
    public const string MainPageScene = "MainPage";

    /// <summary>The scene the transition button opens.</summary>
    public string nextSceneName = string.Empty;

    /// <summary>The build index of the scene that was active when this component started.</summary>
    public int currentSceneIndex;

    /// <summary>Loads the scene named <see cref="nextSceneName"/>.</summary>
    public void OnClickTransitionButton() => EngineScenes.Load(nextSceneName);

    /// <summary>Loads the current scene again, restarting the screen.</summary>
    public void reloadSameScene() => EngineScenes.Load(currentSceneIndex);

    /// <summary>Loads the main page and asks the login handler to refresh it once it has loaded.</summary>
    public void onbackclick()
    {
        EngineScenes.Load(MainPageScene);
        FB_Handler.instance?.ResetMainMenu();
    }

    /// <inheritdoc />
    protected override void Start() => currentSceneIndex = EngineScenes.ActiveBuildIndex;
}
