using TeenPatti.Engine;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform;

namespace TeenPatti.Desktop.Platform;

/// <summary>The desktop's vibration: a short shake of the loaded scene's content, left out while motion is calm.</summary>
public sealed class ShakeVibrator : IVibrator
{
    /// <summary>The shake's root object in the scene.</summary>
    public const string Name = "VibrationShake";

    /// <inheritdoc />
    public void Vibrate()
    {
        var scenes = GameEngine.Current.Scenes;
        if (scenes.Active == null || PlayerSettings.CalmMotion)
        {
            return;
        }

        var shake = scenes.Find(Name)?.GetComponent<SceneShake>()
            ?? new GameObject(Name).AddComponent<SceneShake>();
        shake.Begin();
    }
}
