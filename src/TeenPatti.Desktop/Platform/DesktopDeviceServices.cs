using TeenPatti.Game.Platform;

namespace TeenPatti.Desktop.Platform;

/// <summary>Installs the desktop's stand-ins for the phone's device services.</summary>
public static class DesktopDeviceServices
{
    /// <summary>
    /// Installs the link opener (xdg-open, with a notice when nothing handles a link), the
    /// in-window share chooser and the shake for vibration. Call it once at start, after any
    /// reset of the game's process state.
    /// </summary>
    public static void Install()
    {
        var clipboard = DesktopClipboard.CreateDefault();
        var links = new XdgLinkOpener(clipboard);
        DeviceServices.LinkOpener = links;
        DeviceServices.CurrentActivity = new DesktopActivity(links, clipboard);
        DeviceServices.Vibrator = new ShakeVibrator();
    }
}
