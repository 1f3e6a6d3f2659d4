namespace TeenPatti.Game.Platform;

/// <summary>The device's vibration.</summary>
public interface IVibrator
{
    /// <summary>Vibrates once, the device's default vibration; returns at once.</summary>
    void Vibrate();
}
