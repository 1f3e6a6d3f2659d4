using TeenPatti.Engine;
using TeenPatti.Engine.Audio;

namespace TeenPatti.Game.Shell;

/// <summary>
/// The sound switch: one for the whole run. The first one to start registers itself and keeps
/// its object across scene loads; a copy in a later scene removes its object.
/// <see cref="SoundControll"/> flips the engine's global audio pause.
/// </summary>
public sealed class soundManager : Component
{
    /// <summary>The registered sound switch, or null before the first one started.</summary>
    public static soundManager? instance;

    /// <summary>Carried with the switch.</summary>
    public GameObject? soundcontroller;

    /// <summary>Pauses all sound when it plays and resumes it when it is paused.</summary>
    public void SoundControll() => Audio.Paused = !Audio.Paused;

    /// <inheritdoc />
    protected override void Start()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        KeepForWholeRun(GameObject);
    }
}
