using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Platform;

namespace TeenPatti.Game.Shell;

/// <summary>
/// The vibration switch of a scene: while <see cref="VibOn"/>, <see cref="vibrateIt"/> makes
/// the device vibrate once. The switch is on whenever its scene starts.
/// </summary>
public sealed class vibrationModder : Component
{
    /// <summary>Whether vibration is allowed.</summary>
    public bool VibOn = true;

    /// <summary>Vibrates the device once while vibration is allowed.</summary>
    public void vibrateIt()
    {
        if (!VibOn)
        {
            return;
        }

        DeviceServices.Vibrator.Vibrate();
        PlatformLog.Write("vibrated itttttttttttttttttttttttttt");
    }

    /// <summary>Allows or stops vibration.</summary>
    public void TogglerVibration() => VibOn = !VibOn;

    /// <inheritdoc />
    protected override void Start() => VibOn = true;
}
