using TeenPatti.Engine;
using TeenPatti.Game.Platform;
using TeenPatti.Game.Server;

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

        // A vibration comes at every turn of the user: the line says so once, then counts.
        RepeatedLines.Write("vibrated itttttttttttttttttttttttttt");
    }

    /// <summary>Allows or stops vibration.</summary>
    public void TogglerVibration() => VibOn = !VibOn;

    /// <inheritdoc />
    protected override void Start() => VibOn = true;
}
