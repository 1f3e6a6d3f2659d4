using System.Globalization;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Scenes;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Desktop.Bench;

/// <summary>
/// Logs once, for whoever measures the start, the first presented frame in which the main menu's
/// PLAY NOW button shows: the main page is loaded, its black cover is gone and its loading panel
/// is hidden.
/// </summary>
public sealed class MenuShownWatch
{
    private const string PlayButtonPath = MainPageScene.MenuPath + "/PlayButton";
    private readonly SceneManager scenes;
    private bool logged;

    /// <summary>Watches the scenes of <paramref name="scenes"/>.</summary>
    public MenuShownWatch(SceneManager scenes)
    {
        this.scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
    }

    /// <summary>Looks at what the frame just presented showed; call after each presented frame.</summary>
    public void FramePresented()
    {
        if (logged || !Shown())
        {
            return;
        }

        logged = true;
        var unixMicroseconds = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
        PlatformLog.Write(string.Create(CultureInfo.InvariantCulture, $"Main menu shown: unix_us={unixMicroseconds}"));
    }

    private bool Shown() =>
        scenes.Active?.Name == MainPageScene.Name
        && scenes.Find(PlayButtonPath) is { ActiveInHierarchy: true }
        && scenes.Find(MainPageScene.BlackCanvasPath) is not { ActiveInHierarchy: true }
        && scenes.Find(MainPageScene.LoadingPath) is not { ActiveInHierarchy: true };
}
