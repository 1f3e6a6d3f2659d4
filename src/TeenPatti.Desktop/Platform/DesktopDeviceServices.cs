using TeenPatti.Engine.Input;
using TeenPatti.Game.Platform;

namespace TeenPatti.Desktop.Platform;

/// <summary>Installs the desktop's stand-ins for the phone's device services.</summary>
public static class DesktopDeviceServices
{
    /// <summary>
    /// Installs the link opener (xdg-open, with a notice when nothing handles a link), the
    /// in-window share chooser and the shake for vibration. Call it once at start, after any
    /// reset of the game's process state. <paramref name="window"/> is the window's clipboard,
    /// tried before the clipboard programs.
    /// </summary>
    public static void Install(IClipboard? window = null)
    {
        var clipboard = DesktopClipboard.CreateDefault(window);
        var links = new XdgLinkOpener(clipboard);
        DeviceServices.LinkOpener = links;
        DeviceServices.CurrentActivity = new DesktopActivity(links, clipboard);
        DeviceServices.Vibrator = new ShakeVibrator();
    }
}
